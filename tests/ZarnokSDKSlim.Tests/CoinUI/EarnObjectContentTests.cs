/*
 * Parses the shipped GameConfig.json, with small edits made in memory, to check the coin preset
 * table and its validation. Each test loads a fresh JSON tree, changes the fields it needs and
 * passes the text to ContentLoader, so the file on disk is never altered.
 */
using System.Text.Json.Nodes;
using Engine.Content;
using ZarnokSDKSlim.CoinUI;

namespace ZarnokSDKSlim.Tests.CoinUI;

public class EarnObjectContentTests
{
    private static JsonObject ShippedJson()
    {
        // Climbs from the test output folder to the first parent that holds the file, so the depth
        // of the build folder does not matter.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "GameConfig.json");
            if (File.Exists(candidate)) return JsonNode.Parse(File.ReadAllText(candidate))!.AsObject();
        }
        throw new FileNotFoundException("content/GameConfig.json above the test folder");
    }

    [Fact]
    public void The_shipped_default_coin_preset_bursts_ninety_coins_as_ten_icons()
    {
        JsonObject json = ShippedJson();
        // The coin presets are checked only while collectables are off, so the switch is set here
        // whatever the shipped file says.
        json["HUD"]!["IsUseCollectables"] = false;
        GameConfig config = ContentLoader.Parse<GameConfig>(json.ToJsonString(), "GameConfig.json");
        EarnObjectUIAnimData noThanks = config.HUD.EarnObject.EarnObjectUIAnimData.Get(eCoinSenderType.LevelComplete_NoThanks);
        Assert.Equal(eEarnObjectSpawnMode.Burst, noThanks.SpawnMode);
        Assert.Equal(10, noThanks.ModeSettings(noThanks.SpawnMode).IconCount);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)] // the coin display is not in use: its table is not needed
    public void A_coin_preset_table_without_its_default_entry_stops_the_load_while_collectables_are_off(bool isUseCollectables, bool isError)
    {
        JsonObject json = ShippedJson();
        json["HUD"]!["IsUseCollectables"] = isUseCollectables;
        JsonObject presets = json["HUD"]!["EarnObject"]!["EarnObjectUIAnimData"]!.AsObject();
        // Leaves a single key that is not the default one, which is what makes the table invalid.
        presets["keyData"] = new JsonArray("LevelComplete_Claim");

        Exception? error = Record.Exception(() => ContentLoader.Parse<GameConfig>(json.ToJsonString(), "GameConfig.json"));
        if (!isError)
        {
            Assert.Null(error);
            return;
        }
        var content = Assert.IsType<ContentException>(error);
        Assert.Equal("GameConfig.json", content.File);
        // The error has to name the full path of the table, so that a content editor can find it.
        Assert.Equal("HUD.EarnObject.EarnObjectUIAnimData", content.Field);
    }
}
