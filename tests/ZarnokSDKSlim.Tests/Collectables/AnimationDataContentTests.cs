/*
 * Tests the shipped GameConfig.json together with the loader's checks on it. One test loads the
 * real file and pins the values behind the coin animation. The failure tests parse the same file
 * to a JSON tree, break one spot and expect a ContentException that points to it. The last test
 * needs no file and covers the preset lookup by itself.
 */
using System.Text.Json.Nodes;
using Engine.Content;
using Engine.UI;

namespace ZarnokSDKSlim.Tests.Collectables;

public class AnimationDataContentTests
{
    private static string ShippedConfigPath()
    {
        // Climbs from the build output folder towards the drive root and takes the nearest match,
        // so the test does not depend on how deep the output folder lies.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "GameConfig.json");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("content/GameConfig.json above the test folder");
    }

    /// <summary>
    /// Parsed anew on each call, so a test can edit its tree without affecting another.
    /// </summary>
    private static JsonObject ShippedJson() => JsonNode.Parse(File.ReadAllText(ShippedConfigPath()))!.AsObject();

    [Fact]
    public void The_shipped_no_thanks_send_bursts_ninety_coins_as_ten_icons_of_nine_to_the_coin_sprite_counter()
    {
        GameConfig config = ContentLoader.Load<GameConfig>(ShippedConfigPath());
        Assert.Same(Sprites.Coin, config.HUD.CollectableData[eCollectableType.Coin].CollectableSprite);

        SendAnimData noThanks = config.HUD.AnimationData.SendAnim.Get(eCollectableSendAnimType.Level_Complete_No_Thanks);
        Assert.Equal(eSendAnimMode.Burst, noThanks.AnimMode);
        var run = new CollectableSendRun(eCollectableType.Coin, 90, noThanks.ModeSettings.IconCount(90), null);
        Assert.Equal(10, run.IconCount);
        // 90 coins over 10 icons is 9 each, with no remainder to spread.
        Assert.All(Enumerable.Range(0, run.IconCount), i => Assert.Equal(9, run.ShareOf(i)));
        Assert.InRange(noThanks.BurstAnimMode.DelayBetween, 0.05f, 0.08f);
        Assert.InRange(noThanks.BurstAnimMode.FinalAnimData.Duration, 0.5f, 0.7f);
        // The shipped cooldown must equal the default in code, so changing one means changing the
        // other.
        Assert.Equal(new HapticsData().HapticsCooldown, config.HUD.AnimationData.Haptics.HapticsCooldown);
    }

    [Theory]
    [InlineData("SendAnim")]
    [InlineData("ReceiveAnim")]
    [InlineData("EarnMessageAnim")]
    public void A_preset_table_without_its_default_entry_stops_the_load_naming_the_table(string table)
    {
        JsonObject json = ShippedJson();
        JsonObject presets = json["HUD"]!["AnimationData"]![table]!.AsObject();
        // Keys and values are emptied together, so the two lists still match in length and the
        // missing default entry is what the load trips over.
        presets["keyData"] = new JsonArray();
        presets["valueData"] = new JsonArray();

        var error = Assert.Throws<ContentException>(() => ContentLoader.Parse<GameConfig>(json.ToJsonString(), "GameConfig.json"));
        Assert.Equal("GameConfig.json", error.File);
        Assert.Equal("HUD.AnimationData." + table, error.Field);
    }

    [Fact]
    public void An_unknown_sprite_name_stops_the_load_naming_the_file_and_the_field()
    {
        JsonObject json = ShippedJson();
        json["HUD"]!["CollectableData"]!["valueData"]![0]!["CollectableSprite"] = "Dollar";

        var error = Assert.Throws<ContentException>(() => ContentLoader.Parse<GameConfig>(json.ToJsonString(), "GameConfig.json"));
        Assert.Equal("GameConfig.json", error.File);
        Assert.Contains("CollectableSprite", error.Message);
        Assert.Contains("Coin", error.Message);
    }

    [Fact]
    public void A_preset_missing_for_its_key_falls_back_on_the_default()
    {
        var table = new TypeSendAnimDataDictionary();
        var fallback = new SendAnimData();
        table[eCollectableSendAnimType.Default] = fallback;
        // The table holds just the Default entry, and the lookup must return that very instance.
        Assert.Same(fallback, table.Get(eCollectableSendAnimType.Level_Complete_Claim));
    }
}
