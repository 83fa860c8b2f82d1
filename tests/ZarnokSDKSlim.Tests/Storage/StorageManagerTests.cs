/*
 * Covers how player progress, settings and counters are stored and read back through
 * StorageManager. A test builds its own SdkWorld, drives it through storage properties, game calls
 * or stepped frames, then checks the property, the raw Prefs entry or the events raised. Two tests
 * share or reopen a data folder to prove that values reach the disk. The coin tests attach to
 * static events, so they detach again in a finally block.
 */
using Engine.Storage;
using TestSupport;

namespace ZarnokSDKSlim.Tests.Storage;

public class StorageManagerTests
{
    [Fact]
    public void A_fresh_store_reads_every_default_of_the_key_table()
    {
        using var sdk = new SdkWorld();
        StorageManager s = sdk.Storage;
        // A fresh store reads 1 here, not 0, because building the world already counts as a
        // launch; a second world on the same data reads 2.
        Assert.Equal(1, s.GameLaunchCount);
        Assert.True(s.IsFirstLaunch);
        Assert.False(s.IsGDPRConsentGiven);
        Assert.Equal(0, s.CurrentLevelAttempts);
        Assert.Equal(0, s.TotalAttempts);
        Assert.Equal(0, s.TotalGameWins);
        Assert.Equal(0, s.HighScore);
        Assert.Equal(1, s.HighScoreLevel);
        Assert.Equal(1, s.CurrentLevel);
        Assert.Equal(0, s.CoinsAmount);
        Assert.False(s.IsSFXMuted);
        Assert.False(s.IsMusicMuted);
        Assert.True(s.IsVibrationOn);
        Assert.Equal(0, s.TotalVideosWatched);
        Assert.Equal(0, s.TotalInterstitialsWatched);
        Assert.False(s.TutorialsPlayed);
        Assert.True(s.IsFirstAttempt);
        Assert.Equal(-1, s.GetCollectable(eCollectableType.Coin)); // no currency entry in this configuration
    }

    [Fact]
    public void The_second_launch_is_not_a_first_launch()
    {
        // Both worlds get this one folder, which is what makes the second a later launch of the
        // same installation. The using statement on the first world ends it before the second
        // opens the data.
        string data = TestWorld.NewTempFolder();
        using (var first = new SdkWorld(dataDirectory: data)) Assert.True(first.Storage.IsFirstLaunch);
        using var second = new SdkWorld(dataDirectory: data);
        Assert.Equal(2, second.Storage.GameLaunchCount);
        Assert.False(second.Storage.IsFirstLaunch);
    }

    /// <summary>
    /// A flag is stored as an int and only exactly 1 means true. The rows with 2 and 7 rule out a
    /// plain "not zero" test, which would read both as true.
    /// </summary>
    [Theory]
    [InlineData("IsVibrationOn", 0, false)]
    [InlineData("IsVibrationOn", 2, false)]
    [InlineData("IsSFXMuted", 1, true)]
    [InlineData("IsMusicMuted", 7, false)]
    public void Only_a_stored_one_reads_true(string key, int stored, bool expected)
    {
        using var sdk = new SdkWorld();
        // Writes the raw int past the property setters, since a bool setter offers no way to store
        // 2 or 7.
        Prefs.SetInt(key, stored);
        bool value = key switch
        {
            "IsVibrationOn" => sdk.Storage.IsVibrationOn,
            "IsSFXMuted" => sdk.Storage.IsSFXMuted,
            _ => sdk.Storage.IsMusicMuted,
        };
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Level_attempts_restart_on_a_new_level_and_count_only_failures()
    {
        using var sdk = new SdkWorld();
        sdk.Step();
        StorageManager s = sdk.Storage;
        // Three failed rounds without a level change, so the count for the level and the total
        // rise together to 3.
        for (int i = 0; i < 3; i++)
        {
            sdk.Game.StartGame();
            sdk.Game.GameOver(true);
            sdk.Game.ResetGame();
        }
        Assert.Equal(3, s.CurrentLevelAttempts);
        Assert.Equal(3, s.TotalAttempts);
        Assert.False(s.IsFirstAttempt);

        s.CurrentLevel = s.CurrentLevel; // same value: untouched
        Assert.Equal(3, s.CurrentLevelAttempts);

        // A win leaves the total at 3, adds one game won and moves the level from 1 to 2, and that
        // level change sets the attempts on the level back to 0.
        sdk.Game.StartGame();
        sdk.Game.LevelCompleted();
        Assert.Equal(3, s.TotalAttempts);
        Assert.Equal(1, s.TotalGameWins);
        Assert.Equal(2, s.CurrentLevel);
        Assert.Equal(0, s.CurrentLevelAttempts);

        // The count is 0 after the win, so it is set to 4 first; otherwise the restart caused by
        // the next line could not be seen.
        s.CurrentLevelAttempts = 4;
        s.CurrentLevel = 1; // lower: also restarts the count, keeps the highest level reached
        Assert.Equal(0, s.CurrentLevelAttempts);
        Assert.Equal(2, s.HighScoreLevel);
    }

    [Fact]
    public void Score_raises_the_high_score_only_upwards()
    {
        using var sdk = new SdkWorld();
        // The high score follows the first score up to 40 and ignores the later 10, while the
        // current score takes both values.
        sdk.Storage.CurrentScore = 40;
        sdk.Storage.CurrentScore = 10;
        Assert.Equal(40, sdk.Storage.HighScore);
        Assert.Equal(10, sdk.Storage.CurrentScore);
    }

    [Fact]
    public void Collectables_store_under_their_name_raise_both_events_and_allow_negative_balances()
    {
        var config = SdkWorld.DefaultConfig();
        config.HUD.IsUseCollectables = true;
        // With an entry configured, 80 is what the balance reads before anything has been stored.
        config.HUD.CollectableData[eCollectableType.Coin] = new CollectableData { InitialValue = 80 };
        using var sdk = new SdkWorld(config);
        var changes = new List<(eCollectableType, int, int)>();
        var coins = new List<int>();
        // The handlers are kept in locals so that the finally block removes the same delegates.
        // The events are static, so a handler left attached would go on hearing changes made by
        // later tests.
        CollectableAmountChangedEvent onChange = (t, e, r) => changes.Add((t, e, r));
        CoinsAmountChangedEvent onCoins = c => coins.Add(c);
        StorageManagerBase.OnCollectableAmountChanged += onChange;
        StorageManager.OnCoinsAmountChanged += onCoins;
        try
        {
            Assert.Equal(80, sdk.Storage.CoinsAmount);
            sdk.Storage.CoinsAmount = 50;
            // The step is not cut off at zero: 50 - 70 leaves -20. The event carries the change
            // first and the resulting balance second, so the two steps read (-30, 50) and (-70,
            // -20).
            sdk.Storage.SubtractCollectable(eCollectableType.Coin, 70);

            Assert.Equal(new[] { (eCollectableType.Coin, -30, 50), (eCollectableType.Coin, -70, -20) }, changes);
            Assert.Equal(new[] { 50, -20 }, coins);
            // With collectables in use the coin balance lives under the collectable's name, and
            // the plain CoinsAmount key is not even created.
            Assert.Equal(-20, Prefs.GetInt("Coin"));
            Assert.False(Prefs.HasKey("CoinsAmount"));
        }
        finally
        {
            StorageManagerBase.OnCollectableAmountChanged -= onChange;
            StorageManager.OnCoinsAmountChanged -= onCoins;
        }
    }

    [Fact]
    public void Plain_coins_are_independent_of_the_collectable_balance()
    {
        using var sdk = new SdkWorld();
        var coins = new List<int>();
        CoinsAmountChangedEvent onCoins = c => coins.Add(c);
        StorageManagerBase.OnCoinsAmountChanged += onCoins;
        try
        {
            // In the default configuration the property writes the CoinsAmount key and the
            // collectable call writes the Coin key. Only the property raises the coins event, so
            // the list holds 12 alone.
            sdk.Storage.CoinsAmount = 12;
            sdk.Storage.AddCollectable(eCollectableType.Coin, 5);
            Assert.Equal(12, Prefs.GetInt("CoinsAmount"));
            Assert.Equal(4, Prefs.GetInt("Coin")); // -1 default + 5
            Assert.Equal(new[] { 12 }, coins);
        }
        finally
        {
            StorageManagerBase.OnCoinsAmountChanged -= onCoins;
        }
    }

    [Fact]
    public void The_cool_down_drops_once_per_second_past_each_full_second_and_stops_at_zero()
    {
        using var sdk = new SdkWorld();
        sdk.Step();
        // Frames last 0.25 s and a drop needs more than one full second. Four frames make exactly
        // 1.0 s, which is not enough, so the fifth drops the counter and the timing starts over.
        // That gives frames 5, 10 and 15 for a counter of 3, and the last five frames check that
        // it stays at 0.
        sdk.Storage.InterstitialCoolDownCounter = 3;
        var drops = new List<int>();
        for (int frame = 1; frame <= 20; frame++)
        {
            int before = sdk.Storage.InterstitialCoolDownCounter;
            sdk.Step(1, 0.25f);
            if (sdk.Storage.InterstitialCoolDownCounter < before) drops.Add(frame);
        }
        Assert.Equal(new[] { 5, 10, 15 }, drops);
        Assert.Equal(0, sdk.Storage.InterstitialCoolDownCounter);
    }

    [Fact]
    public void The_cool_down_waits_while_game_time_is_frozen()
    {
        using var sdk = new SdkWorld();
        sdk.Step();
        sdk.Storage.InterstitialCoolDownCounter = 1;
        // At scale 0 the frames still run but game time does not advance, so 200 of them leave the
        // counter at 1.
        sdk.Test.World.Time.TimeScale = 0f;
        sdk.Step(200);
        Assert.Equal(1, sdk.Storage.InterstitialCoolDownCounter);
    }

    [Fact]
    public void Progress_written_in_a_frame_is_on_disk_at_the_end_of_that_frame()
    {
        using var sdk = new SdkWorld();
        sdk.Step();
        // Raising the current level to 4 also raises the highest level reached, which is the key
        // read back below.
        sdk.Storage.CurrentLevel = 4;
        sdk.Step();
        // Opens the file a second time while the world is still alive, so the value must come from
        // the disk and not from memory or from a save made at shutdown.
        var reopened = SettingsStore.Open(Path.Combine(sdk.Test.DataDirectory, SettingsStore.FileName), _ => { });
        Assert.Equal(4, reopened.GetInt("HighScoreLevel"));
    }

    [Fact]
    public void Bool_helper_uses_the_default_only_for_a_missing_key()
    {
        using var sdk = new SdkWorld();
        Assert.True(PrefsBool.GetBool("Flag", true));
        // False is stored as a real 0, so the key exists from here on: the default true no longer
        // applies, and neither does the 9 passed to GetInt below.
        PrefsBool.SetBool("Flag", false);
        Assert.False(PrefsBool.GetBool("Flag", true));
        Assert.Equal(0, Prefs.GetInt("Flag", 9));
    }
}
