/*
 * Starts the whole game through GameBoot.Start, with a virtual clock and a temporary data folder,
 * and checks what a good or a bad start leaves behind. Boot is the common entry; BootWithConfig
 * wraps it for broken configs, writing the text into a copy of the content and returning the
 * ContentException for further checks. Culture, log output and the current world are shared
 * outside the tests, so the tests that change culture or log output restore them in a finally
 * block, and worlds that do start are disposed with using.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine;
using Engine.Content;
using Engine.Timing;
using TestSupport;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace Game.Tests.Boot;

public class GameBootTests
{
    /// <summary>
    /// A null contentRoot means the shipped folder itself, so a test that alters content must pass
    /// a copy. The caller owns the returned world and has to dispose it.
    /// </summary>
    private static World Boot(string dataDirectory, string? contentRoot = null) => GameBoot.Start(new WorldOptions
    {
        Clock = new VirtualClock(),
        DataDirectory = dataDirectory,
        ContentRoot = contentRoot ?? ShippedContent.Root,
    });

    [Fact]
    public void The_shipped_content_boots_into_an_idle_level_one()
    {
        using World world = Boot(TestWorld.NewTempFolder());
        world.Tick();
        Assert.Equal(eGameState.Idle, GameManager.Instance.GameState);
        Assert.Equal(1, StorageManager.Instance.CurrentLevel);
        Assert.Same(StorageManager.Instance, Managers.Instance.Storage);
        Assert.True(GameConfig.Instance!.Levels.Levels.Length >= 2);
    }

    [Fact]
    public void Number_formatting_follows_the_configured_culture_not_the_machine()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes 1.5 as "1,5", so the checks below can pass only if the
            // start replaced this culture.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            using World world = Boot(TestWorld.NewTempFolder());
            Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
            Assert.Equal("1.5", 1.5f.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The values are JSON text. JsonPaths.With adds a last key that does not exist, so the "Typo"
    /// row produces a config with an unknown field, which must be refused rather than ignored.
    /// </summary>
    [Theory]
    [InlineData("Levels.Levels", "[ \"Tutorial\" ]", "Levels.Levels", "needs 2 to 100 entries, found 1")]
    [InlineData("GamePlay.LevelTime", "\"long\"", "GamePlay.LevelTime", "")]
    [InlineData("Menus.ShowNoThanksEase", "\"Wobbly\"", "Menus.ShowNoThanksEase", "")]
    [InlineData("GamePlay.AIBotVariables.FirstThrowGraceTime", "-1", "GamePlay.AIBotVariables.FirstThrowGraceTime", "-1 is out of range [0, 3600]")]
    [InlineData("Typo", "1", "Typo", "")]
    public void A_broken_config_stops_the_start_naming_the_file_and_the_field(string path, string value, string field, string hint)
    {
        var error = BootWithConfig(JsonPaths.With(ShippedContent.Read("GameConfig.json"), path, JsonNode.Parse(value)).ToJsonString());

        Assert.Equal(field, error.Field);
        Assert.Contains(hint, error.Message);
    }

    [Fact]
    public void A_cut_off_config_stops_the_start_naming_the_file_and_the_line()
    {
        // The text ends with two objects still open, which no JsonNode could represent, so it is
        // written as a raw string. With no complete tree to point into, the check is for a line
        // and not for a field.
        var error = BootWithConfig("{ \"Levels\": { \"Levels\": [ \"A\", \"B\" ] ");

        Assert.Contains("line", error.Message);
    }

    private static ContentException BootWithConfig(string json)
    {
        string content = ShippedContent.Copy();
        File.WriteAllText(Path.Combine(content, "GameConfig.json"), json);

        // When the start throws, the test receives no World to dispose, so the start must clean up
        // after itself; the World.Current check below holds it to that.
        var error = Assert.Throws<ContentException>(() => Boot(TestWorld.NewTempFolder(), content));

        Assert.EndsWith("GameConfig.json", error.File);
        Assert.Contains("GameConfig.json", error.Message);
        Assert.Null(World.Current); // nothing is left running
        return error;
    }

    [Fact]
    public void A_corrupt_save_file_is_moved_aside_and_the_game_starts_on_defaults()
    {
        string data = TestWorld.NewTempFolder();
        string save = Path.Combine(data, Engine.Storage.SettingsStore.FileName);
        // The JSON stops right after a key, so it cannot be parsed.
        File.WriteAllText(save, "{ \"version\": 1, \"values\": { \"HighScoreLevel\": ");
        var errorOutput = new StringWriter();
        TextWriter previous = Engine.Diagnostics.Log.Output;
        // Swapped before the start, because the report about the save file is expected while the
        // game boots. The output is static and would otherwise keep collecting other tests'
        // messages.
        Engine.Diagnostics.Log.Output = errorOutput;
        try
        {
            using World world = Boot(data);
            world.Tick();
            Assert.Equal(1, StorageManager.Instance.CurrentLevel);
        }
        finally
        {
            Engine.Diagnostics.Log.Output = previous;
        }
        Assert.Contains(save, errorOutput.ToString());
        // Exactly one renamed file must remain, so the player's unreadable data is kept and not
        // deleted.
        Assert.Single(Directory.GetFiles(data, "settings.json.corrupt-*"));
    }
}
