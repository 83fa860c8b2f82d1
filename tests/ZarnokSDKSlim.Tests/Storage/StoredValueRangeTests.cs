/*
 * Feeds hand-written settings files with out-of-range, wrongly typed or maximal values to the
 * storage and checks what the game then reads. A test first writes the file into its private
 * folder, then opens a world on that folder, since the file has to be there before the store is
 * opened. Warnings logged from that point on are collected in a list, where the repair report is
 * looked up.
 */
using Engine.Diagnostics;
using Engine.Storage;
using TestSupport;

namespace ZarnokSDKSlim.Tests.Storage;

/// <summary>Stored values that a broken or edited file holds are read through their valid range, repaired once and reported.</summary>
public sealed class StoredValueRangeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the file of
    /// another.
    /// </summary>
    private readonly string m_Data = TestWorld.NewTempFolder();
    private readonly List<string> m_Warnings = [];

    /// <summary>
    /// Runs after the test method has returned, when its world has already been disposed, so the
    /// folder is deleted last.
    /// </summary>
    public void Dispose() => Directory.Delete(m_Data, recursive: true);

    /// <summary>
    /// Out-of-range ints move to the nearest limit. Floats lose their fraction (540.75 becomes
    /// 540), a huge one stops at the largest int and NaN becomes 0. Text is not parsed, so "540"
    /// reads 0. A float that fits, such as 4.0, keeps its value but is still reported because its
    /// type is wrong.
    /// </summary>
    public static TheoryData<string, string, int, string> BadValues => new()
    {
        // key, stored entry, what the game reads, what the report says it held
        { "HighScoreLevel", """{ "type": "int", "value": 0 }""", 1, "held 0" },
        { "HighScoreLevel", """{ "type": "int", "value": -10 }""", 1, "held -10" },
        { "HighScoreLevel", """{ "type": "int", "value": -2147483648 }""", 1, "held -2147483648" },
        { "HighScoreLevel", """{ "type": "int", "value": 2147483647 }""", StorageManagerBase.MaxLevel, "held 2147483647" },
        { "HighScoreLevel", """{ "type": "float", "value": 4.0 }""", 4, "held the float 4" },
        { "Coin", """{ "type": "int", "value": -500 }""", 0, "held -500" },
        { "Coin", """{ "type": "float", "value": 540 }""", 540, "held the float 540" },
        { "Coin", """{ "type": "float", "value": 540.75 }""", 540, "held the float 540.75" },
        { "Coin", """{ "type": "float", "value": "NaN" }""", 0, "held the float NaN" },
        { "Coin", """{ "type": "float", "value": 1e20 }""", int.MaxValue, "held the float 1E+20" },
        { "Coin", """{ "type": "string", "value": "540" }""", 0, "held the text \"540\"" },
        { "TotalGameWins", """{ "type": "int", "value": -1 }""", 0, "held -1" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_stored_value_reads_within_its_range_is_repaired_and_reported_once(string key, string entry, int expected, string held)
    {
        // The valid TotalAttempts entry sits beside the bad one to show that a repair leaves its
        // neighbours alone.
        WriteSettings($"\"{key}\": {entry}, \"TotalAttempts\": {{ \"type\": \"int\", \"value\": 12 }}");
        using var sdk = OpenWithCoins();

        int read = Read(sdk.Storage, key);
        // The second read would add a second warning if the repair had not been stored;
        // Assert.Single below fails on two matches as well as on none.
        Read(sdk.Storage, key);

        Assert.Equal(expected, read);
        Assert.Equal(expected, Prefs.GetInt(key));
        Assert.Equal(12, sdk.Storage.TotalAttempts);
        string report = Assert.Single(m_Warnings, line => line.Contains($"'{key}'"));
        Assert.Contains($"'{key}' {held}", report);
        Assert.Contains($"it became {expected}", report);
        Assert.Contains(".repaired-", report);
    }

    [Fact]
    public void A_level_below_the_first_starts_the_game_at_the_first_level()
    {
        WriteSettings("""  "HighScoreLevel": { "type": "int", "value": -10 }  """);
        using var sdk = OpenWithCoins();

        Assert.Equal(1, sdk.Storage.CurrentLevel);
        Assert.Equal(1, sdk.Storage.HighScoreLevel);
    }

    [Fact]
    public void A_float_coin_balance_keeps_its_coins_when_more_are_earned()
    {
        WriteSettings("""  "Coin": { "type": "float", "value": 540 }  """);
        using var sdk = OpenWithCoins();

        // 540 + 90 gives 630. Were the float treated as a missing entry, the balance would start
        // from the initial value 0 and end at 90.
        sdk.Storage.AddCollectable(eCollectableType.Coin, 90);

        Assert.Equal(630, sdk.Storage.CoinsAmount);
    }

    /// <summary>
    /// Each row gives a key that starts at the largest int, a step that counts on, and the property
    /// to read. Subtracting int.MinValue adds 2147483648, which would wrap to -1 in plain int
    /// arithmetic. GameLaunchCount needs no step, since opening the world counts the launch.
    /// </summary>
    public static TheoryData<string, Action<StorageManager>, Func<StorageManager, int>> CountsAtTheTop => new()
    {
        { "Coin", s => s.AddCollectable(eCollectableType.Coin, 90), s => s.CoinsAmount },
        { "Coin", s => s.SubtractCollectable(eCollectableType.Coin, int.MinValue), s => s.CoinsAmount },
        { "TotalAttempts", s => s.GameOverSessionAttempts += 1, s => s.TotalAttempts },
        { "TotalGameWins", s => s.GameWonSessionAttempts += 1, s => s.TotalGameWins },
        { "GameLaunchCount", _ => { }, s => s.GameLaunchCount },
    };

    [Theory]
    [MemberData(nameof(CountsAtTheTop))]
    public void Counting_on_from_the_largest_int_stays_there_instead_of_wrapping_negative(string key, Action<StorageManager> countOn, Func<StorageManager, int> read)
    {
        WriteSettings($"\"{key}\": {{ \"type\": \"int\", \"value\": {int.MaxValue} }}");
        using var sdk = OpenWithCoins();

        countOn(sdk.Storage);

        Assert.Equal(int.MaxValue, read(sdk.Storage));
    }

    private SdkWorld OpenWithCoins()
    {
        // Attached before the world is built, so warnings logged while it starts up are caught
        // too.
        Log.MessageLogged += (message, _, type) =>
        {
            if (type == LogType.Warning) m_Warnings.Add(message);
        };
        var config = SdkWorld.DefaultConfig();
        config.HUD.IsUseCollectables = true;
        config.HUD.CollectableData[eCollectableType.Coin] = new CollectableData { InitialValue = 0 };
        return new SdkWorld(config, dataDirectory: m_Data);
    }

    /// <summary>
    /// The argument is the inside of the "values" object, with its entries separated by commas. In
    /// this raw string a double brace inserts the argument and a single one is literal.
    /// </summary>
    private void WriteSettings(string entries) =>
        File.WriteAllText(Path.Combine(m_Data, SettingsStore.FileName), $$"""{ "version": 1, "values": { {{entries}} } }""");

    /// <summary>
    /// An unknown key throws, so a new key in BadValues also needs an arm here.
    /// </summary>
    private static int Read(StorageManager storage, string key) => key switch
    {
        "HighScoreLevel" => storage.HighScoreLevel,
        "Coin" => storage.CoinsAmount,
        "TotalGameWins" => storage.TotalGameWins,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, null),
    };
}
