/*
 * Damages a copy of the game's content in one way per case and expects GameContent.Read to throw a
 * ContentException that names the culprit. Most tests read a shipped file as a JSON tree, alter it
 * through JsonPaths or directly, and hand it to AssertRefused, which writes it into a fresh copy
 * of the folder, loads that and checks file, field and message. The folder test makes its own copy
 * instead, since its damage is not in the JSON. The shipped content itself stays unchanged, so
 * cases do not depend on one another.
 */
using System.Text.Json.Nodes;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine.Content;

namespace Game.Tests.Boot;

/// <summary>
/// Content the testers found crashing, hanging or quietly misbehaving the game, each refused at start with the
/// file and the field: the game loads the whole content folder as it does at start.
/// </summary>
public class ContentRefusalTests
{
    /// <summary>
    /// Common start of the long animation paths. Rows use it both to find the value to break and as
    /// the field the error must name, so the two cannot drift apart.
    /// </summary>
    private const string k_SendPreset = "HUD.AnimationData.SendAnim.valueData[0]";

    /// <summary>
    /// Columns are the file, the path to overwrite, the new value as JSON text, the field expected
    /// in the error and a piece of its message. A string value therefore needs its own inner
    /// quotes, as in "\"7\"". The value stays a JSON node until it is written, so 1e39 reaches the
    /// file in that spelling and the message can be checked for it. Out-of-range rows rely on the
    /// loader's limits: 100000 fails LevelTime because its range ends at 3600, and 0 because it
    /// begins at 1.
    /// </summary>
    [Theory]
    // null where an object or a text belongs
    [InlineData("GameConfig.json", "GamePlay", "null", "GamePlay", "null")]
    [InlineData("GameConfig.json", "Menus.GDPR.TitleText", "null", "Menus.GDPR.TitleText", "null")]
    [InlineData("GameConfig.json", "GamePlay.AIBotVariables.BotNames[1]", "null", "GamePlay.AIBotVariables.BotNames[1]", "null")]
    [InlineData("levels/level-1.json", "Arena.Decor[0]", "null", "Arena.Decor[0]", "null")]
    [InlineData("GameConfig.json", "HUD.CollectableData.valueData[0]", "null", "HUD.CollectableData.valueData[0]", "null")]
    // numbers no float can hold, and sizes, counts and forces without a sane end
    [InlineData("GameConfig.json", "GamePlay.LevelTime", "1e39", "GamePlay.LevelTime", "1e39")]
    [InlineData("GameConfig.json", "GamePlay.LevelTime", "100000", "GamePlay.LevelTime", "100000 is out of range [1, 3600]")]
    [InlineData("GameConfig.json", "GamePlay.ForwardForce", "1e9", "GamePlay.ForwardForce", "out of range")]
    [InlineData("levels/level-1.json", "Throwers[0].Balls", "1000000000", "Throwers[0].Balls", "out of range")]
    [InlineData("levels/level-1.json", "Throwers[0].Balls", "1e9", "Throwers[0].Balls", "")]
    [InlineData("levels/level-3.json", "Targets[0].Count", "1000000000", "Targets[0].Count", "out of range")]
    [InlineData("levels/level-1.json", "Targets[0].Width", "100000", "Targets[0].Width", "out of range")]
    [InlineData("levels/level-2.json", "Water[0].Splashes", "1000000000", "Water[0].Splashes", "out of range")]
    [InlineData("levels/level-1.json", "Arena.Size.X", "1e30", "Arena.Size.X", "out of range")]
    [InlineData("GameConfig.json", "HUD.CollectableData.valueData[0].ParticlesMaterial.Color.R", "1e39", "HUD.CollectableData.valueData[0].ParticlesMaterial.Color.R", "1e39")]
    [InlineData("GameConfig.json", k_SendPreset + ".BurstAnimMode.DelayCurve.Keys", "[]", k_SendPreset + ".BurstAnimMode.DelayCurve.Keys", "needs 1 to 64 entries, found 0")]
    [InlineData("GameConfig.json", k_SendPreset + ".BurstAnimMode.SendAmount", "1000000000", k_SendPreset + ".BurstAnimMode.SendAmount", "out of range")]
    // durations, counts and radii that make no sense at zero or below
    [InlineData("GameConfig.json", "GamePlay.LevelTime", "0", "GamePlay.LevelTime", "out of range")]
    [InlineData("levels/level-1.json", "Throwers[0].Balls", "0", "Throwers[0].Balls", "out of range")]
    [InlineData("levels/level-2.json", "Water[0].Size.Y", "-2", "Water[0].Size.Y", "out of range")]
    [InlineData("GameConfig.json", k_SendPreset + ".BurstAnimMode.FinalAnimData.Duration", "0", k_SendPreset + ".BurstAnimMode.FinalAnimData.Duration", "out of range")]
    [InlineData("GameConfig.json", k_SendPreset + ".BurstAnimMode.FinalAnimData.LoopCount", "-1", k_SendPreset + ".BurstAnimMode.FinalAnimData.LoopCount", "out of range")]
    [InlineData("GameConfig.json", "Menus.RV_NeedleRotationDuration", "-1", "Menus.RV_NeedleRotationDuration", "out of range")]
    [InlineData("GameConfig.json", "Camera.ZoomDolly.Limits.X", "3", "Camera.ZoomDolly.Limits.X", "must be at most Limits.Y (2), found 3")]
    // enum values as numbers
    [InlineData("GameConfig.json", k_SendPreset + ".AnimMode", "7", k_SendPreset + ".AnimMode", "")]
    [InlineData("GameConfig.json", "Menus.ShowNoThanksEase", "1", "Menus.ShowNoThanksEase", "")]
    [InlineData("levels/level-1.json", "Throwers[0].Kind", "\"7\"", "Throwers[0].Kind", "")]
    [InlineData("GameConfig.json", "HUD.CollectableData.keyData[0]", "7", "HUD.CollectableData.keyData[0]", "")]
    // addresses that are not http(s), a key of the wrong shape (never shown), a level number below 1
    [InlineData("GameSettings.json", "RemoteSettings.RemoteConfigUrl", "\"ftp://example.com/values.json\"", "RemoteSettings.RemoteConfigUrl", "only http and https")]
    [InlineData("GameSettings.json", "Analytics.AppMetricaCollectorUrl", "\"file:///etc/passwd\"", "Analytics.AppMetricaCollectorUrl", "only http and https")]
    [InlineData("GameSettings.json", "Analytics.GameAnalyticsCollectorUrl", "\"collector\"", "Analytics.GameAnalyticsCollectorUrl", "not an absolute")]
    [InlineData("GameSettings.json", "AdsMediation.MAXSDKKey", "\"secret-but-short\"", "AdsMediation.MAXSDKKey", "found 16 characters")]
    [InlineData("GameSettings.json", "RateUs.RateUsLevels[0]", "0", "RateUs.RateUsLevels[0]", "out of range")]
    public void A_broken_value_is_refused_naming_the_file_and_the_field(string file, string path, string value, string field, string hint) =>
        AssertRefused(file, JsonPaths.With(ShippedContent.Read(file), path, JsonNode.Parse(value)), file, field, hint);

    /// <summary>
    /// The path doubles as the expected field. JsonPaths.Without removes the key itself, which
    /// differs from the null rows above: there the key is present and holds nothing. Removing a
    /// nested key such as Color.G must be reported at full depth, not at its parent object.
    /// </summary>
    [Theory]
    [InlineData("GameConfig.json", "GamePlay.ForwardForce")]
    [InlineData("GameConfig.json", "GamePlay.AIBotVariables")]
    [InlineData("GameConfig.json", "Input.Joystick.Radius")]
    [InlineData("GameConfig.json", "HUD.CollectableData.keyData")]
    [InlineData("GameConfig.json", "HUD.CollectableData.valueData[0].ParticlesMaterial.Color.G")]
    [InlineData("GameSettings.json", "General.CultureName")]
    [InlineData("levels/level-1.json", "Targets[0].Position")]
    [InlineData("levels/level-1.json", "Throwers[1].Kind")]
    public void A_missing_required_field_is_refused_naming_it(string file, string path) =>
        AssertRefused(file, JsonPaths.Without(ShippedContent.Read(file), path), file, path, "is missing");

    /// <summary>
    /// List entries are names that lead to files, so they have rules beyond being text. "Level 1"
    /// and "level-1" must both be caught as leading to one level file, which shows that the
    /// comparison is made on the file and not on the spelling. Names with folder parts or a rooted
    /// path are refused before the question of a missing file, which "Level 9" covers.
    /// </summary>
    [Theory]
    [InlineData("Levels.Levels[2]", "\"Level 1\"", "Levels.Levels[2]", "same level file")]
    [InlineData("Levels.Levels[2]", "\"level-1\"", "Levels.Levels[2]", "same level file")]
    [InlineData("Levels.Levels[1]", "\"../../x\"", "Levels.Levels[1]", "not a plain level name")]
    [InlineData("Levels.Levels[1]", "\"/etc/passwd\"", "Levels.Levels[1]", "not a plain level name")]
    [InlineData("Levels.Levels[1]", "\"sub/level\"", "Levels.Levels[1]", "not a plain level name")]
    [InlineData("Levels.Levels[3]", "\"Level 9\"", "Levels.Levels[3]", "has no file")]
    public void A_bad_level_list_is_refused_at_its_entry_in_the_config(string path, string value, string field, string hint) =>
        AssertRefused("GameConfig.json", JsonPaths.With(ShippedContent.Read("GameConfig.json"), path, JsonNode.Parse(value)), "GameConfig.json", field, hint);

    /// <summary>
    /// Moves the first entry to the end of the list. The change is made in GameConfig.json, but the
    /// error must point at the tutorial's own file and its IsTutorial field, which is why
    /// AssertRefused takes the changed file and the faulty file separately.
    /// </summary>
    [Fact]
    public void A_tutorial_listed_after_the_first_level_is_refused()
    {
        JsonNode config = ShippedContent.Read("GameConfig.json");
        JsonArray levels = config["Levels"]!["Levels"]!.AsArray();
        // The clone has no parent, which a JSON node needs before an array accepts it.
        JsonNode tutorial = levels[0]!.DeepClone();
        levels.RemoveAt(0);
        levels.Add(tutorial);

        AssertRefused("GameConfig.json", config, "levels/tutorial.json", "IsTutorial", "only the first level");
    }

    /// <summary>
    /// Counts lie one above the upper limit, such as 33 for a list of 2 to 32, so a limit that is
    /// off by one fails here. Raising a limit in the game means changing both the count and the
    /// hint.
    /// </summary>
    [Theory]
    [InlineData("GameConfig.json", "GamePlay.AIBotVariables.BotNames", 33, "needs 2 to 32 entries, found 33")]
    [InlineData("GameConfig.json", "Levels.Levels", 101, "needs 2 to 100 entries, found 101")]
    [InlineData("levels/level-1.json", "Targets", 65, "needs 1 to 64 entries, found 65")]
    [InlineData("levels/level-2.json", "Water", 2, "needs 0 to 1 entries, found 2")]
    [InlineData("GameConfig.json", "HUD.AnimationData.ReceiveAnim.valueData", 65, "needs 0 to 64 entries, found 65")]
    public void A_list_longer_than_its_field_allows_is_refused(string file, string path, int count, string hint)
    {
        JsonNode content = ShippedContent.Read(file);
        // Takes the list's first entry as the pattern for the rest, so the copies are valid and
        // length is what the loader has to object to. The shipped list must hold at least one
        // entry, or First throws.
        JsonNode first = JsonPaths.All(content).First(p => p.Path == path + "[0]").Node!;
        var list = new JsonArray();
        // A JSON node can belong to one parent only, so the same entry cannot be added repeatedly
        // and has to be cloned for each place.
        for (int i = 0; i < count; i++) list.Add(first.DeepClone());

        AssertRefused(file, JsonPaths.With(content, path, list), file, path, hint);
    }

    /// <summary>
    /// The upper limit comes from the game's own constant, so this test follows it when the ranking
    /// board grows or shrinks, unlike the fixed numbers in the list test above.
    /// </summary>
    [Fact]
    public void A_level_with_more_throwers_than_the_ranking_board_holds_is_refused()
    {
        JsonNode level = ShippedContent.Read("levels/level-1.json");
        JsonArray throwers = level["Throwers"]!.AsArray();
        // Copies a bot, not simply the first thrower, so the extra entries are more of a kind the
        // level already has. The loop goes on while the count is at or below the maximum and so
        // stops at exactly one too many.
        JsonNode bot = throwers.First(t => (string?)t!["Kind"] == "Bot")!;
        while (throwers.Count <= LevelLayoutMaximum) throwers.Add(bot.DeepClone());

        AssertRefused("levels/level-1.json", level, "levels/level-1.json", "Throwers", $"needs 3 to {LevelLayoutMaximum} entries, found {LevelLayoutMaximum + 1}");
    }

    /// <summary>
    /// Covers a path that exists but cannot be read as a file, once for the config and once for a
    /// level, since a plain "not found" message would mislead there.
    /// </summary>
    [Theory]
    [InlineData("GameConfig.json")]
    [InlineData("levels/level-2.json")]
    public void A_content_file_that_is_a_folder_is_refused_as_a_folder(string file)
    {
        // Works on its own copy because the file is deleted. The deletion has to come before
        // CreateDirectory, which throws while a file of that name exists.
        string root = ShippedContent.Copy();
        File.Delete(Path.Combine(root, file));
        Directory.CreateDirectory(Path.Combine(root, file));

        var error = Assert.Throws<ContentException>(() => GameContent.Read(root));

        Assert.EndsWith(file, error.File);
        Assert.Contains("is a folder", error.Message);
    }

    /// <summary>
    /// Short name for the game's limit, used in the loop and in the expected message.
    /// </summary>
    private const int LevelLayoutMaximum = _Project_Specific_Folder.Scripts.Project.Levels.LevelLayout.MaximumThrowers;

    /// <summary>
    /// Writes the broken tree over its file in a new copy of the content and loads the whole
    /// folder, so checks that span files run too. Assert.Throws wants exactly ContentException:
    /// another exception type, or a load that succeeds, fails the test.
    /// </summary>
    private static void AssertRefused(string file, JsonNode broken, string faultyFile, string field, string hint)
    {
        string root = ShippedContent.Copy();
        File.WriteAllText(Path.Combine(root, file), broken.ToJsonString());

        var error = Assert.Throws<ContentException>(() => GameContent.Read(root));

        // Compares the end of the path because the folder in front of it is temporary and differs
        // from run to run.
        Assert.EndsWith(faultyFile, error.File);
        // Fixes the message layout as file, field, reason. With the field checked on its own as
        // well, a message about the right file but a neighbouring field does not pass.
        Assert.StartsWith(error.File + ": " + field + ": ", error.Message);
        Assert.Equal(field, error.Field);
        Assert.Contains(hint, error.Message);
    }
}
