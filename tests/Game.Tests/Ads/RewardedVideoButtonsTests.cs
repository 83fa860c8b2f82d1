/*
 * Drives rewarded videos through a whole claim or revive and compares three things: the stored
 * coins, the number on the counter and the state of the game. The helpers form a chain that must
 * be called in order: win the level, tap the claim over a chosen sector, watch to the reward, then
 * close. Reward and close are separate steps because coins are stored at the first and reach the
 * counter only after the second. The restart test cuts this chain at a chosen moment and boots a
 * second game from a copy of the saved files.
 */
using _Project_Specific_Folder.Scripts.Project.Levels;
using _Project_Specific_Folder.Scripts.Project.Scenes.UI;
using AdNetwork.Ads;
using TestSupport;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Ads;

/// <summary>
/// The claim dial on the won level's screen and the revive button, played in the real game against the desktop ad
/// network: what a video watched to its reward pays and when it is stored, what one closed early or failing pays,
/// and the revive screen reached through the debug step that fails a level with a continue.
/// </summary>
public class RewardedVideoButtonsTests
{
    private const int LevelSeconds = 4;
    /// <summary>
    /// The win itself pays this amount; a claim over multiplier m brings the total to m times it,
    /// not to m + 1 times.
    /// </summary>
    private const int Base = Screen_LevelCompleted.LevelReward;

    private static readonly LevelLayout[] s_Levels = GameFixture.TiedLevels("Level A", "Level B");

    private static MenuManager Menu => (MenuManager)MenuManagerBase.Instance;
    private static Button_ClaimMoney_RV_1 Claim => Menu.GetMenuScreen<Screen_LevelCompleted>()!.m_ClaimRV!;
    private static ExtendedButton_RV ClaimVideo => Claim.m_ClaimRV!;
    private static int Coins => StorageManager.Instance.CoinsAmount;

    /// <summary>What the HUD's counter shows, whichever coin display is in use.</summary>
    private static int Shown
    {
        // The enabled display is picked at each read, since the IsUseCollectables setting is
        // varied by the tests. This is the number on screen, which can lag behind the stored
        // Coins.
        get
        {
            HUDManager hud = (HUDManager)HUDManagerBase.Instance;
            return hud.CoinUpdater!.Enabled ? hud.CoinUpdater.ShownAmount : hud.CoinCounter!.ShownAmount;
        }
    }

    private static AdsGame NewGame(string? i_Data = null, bool i_IsUseCollectables = true, int i_LevelSeconds = LevelSeconds,
        Func<AdNetwork.Profiles.AdNetworkProfile, AdNetwork.Profiles.AdNetworkProfile>? i_Profile = null) =>
        new(i_DataDirectory: i_Data, i_Levels: s_Levels, i_ChangeProfile: i_Profile, i_Config: c =>
        {
            c["GamePlay"]!["LevelTime"] = i_LevelSeconds;
            c["HUD"]!["IsUseCollectables"] = i_IsUseCollectables;
        });

    /// <summary>Waits for the first video to load (its unit starts some seconds after the network), then the welcome screen.</summary>
    private static void AwaitVideoAndWelcome(AdsGame i_Ads)
    {
        // The video is awaited first because the claim and revive buttons need one to offer.
        i_Ads.Game.StepUntil(() => i_Ads.Ads.IsRewardVideoLoaded, 20f);
        i_Ads.Game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Welcome)));
    }

    /// <summary>Plays level 1 to a win; returns once the completed screen offers its claim video.</summary>
    private static void WinAndOfferClaim(AdsGame i_Ads)
    {
        GameFixture game = i_Ads.Game;
        AwaitVideoAndWelcome(i_Ads);
        game.Tap(Menu.GetMenuScreen<Screen_Welcome>()!.m_TapToStart!);
        // The limit is the level's length plus three seconds, here 7. It uses the constant, so
        // this helper suits games made with the default i_LevelSeconds.
        game.StepUntil(() => game.Game.GameState == eGameState.Finished, LevelSeconds + 3f);
        // Finished alone is not enough: the claim button becomes tappable some time after the win.
        game.StepUntil(() => ClaimVideo.IsInteractable(), 5f);
    }

    /// <summary>Waits for the needle to stand well inside the multiplier's sector, then taps the claim.</summary>
    private static void TapClaimOver(AdsGame i_Ads, int i_Multiplier)
    {
        float[] bounds = Claim.m_MultiplierAngles;
        // Sectors are counted from 0 at the first multiplier, so a multiplier of FirstMultiplier +
        // 1 gives sector 1.
        int sector = i_Multiplier - Button_ClaimMoney_RV_1.FirstMultiplier;
        i_Ads.Game.StepUntil(() =>
        {
            float angle = Button_ClaimMoney_RV_1.SignedAngle(Claim.m_RewardArrowTransform!.Transform.LocalEulerAngles.Z);
            // Bounds fall as the index rises, so a sector lies between bounds[sector + 1] and
            // bounds[sector]. The margin of 10 degrees at both ends keeps the moving needle from
            // crossing into a neighbour before the tap lands: bounds of 60 and 20 would accept
            // angles between 30 and 50. A sector of 20 degrees or less would never match.
            return Button_ClaimMoney_RV_1.SectorOf(bounds, angle) == sector && angle < bounds[sector] - 10f && angle > bounds[sector + 1] + 10f;
        }, 5f);
        i_Ads.Game.Tap(ClaimVideo);
    }

    /// <summary>Watches the video on screen until it has granted its reward, without closing it.</summary>
    private static void WatchToTheReward(AdsGame i_Ads)
    {
        // Waiting for the ad to appear separately makes a video that never opens fail within 2
        // seconds instead of 15.
        i_Ads.Game.StepUntil(() => i_Ads.Network.CurrentAd is not null, 2f);
        i_Ads.Game.StepUntil(() => i_Ads.Network.CurrentAd is { IsRewardEarned: true }, 15f);
        // Two more steps let the game act on the reward before the caller reads the coins.
        i_Ads.Game.Step(2);
    }

    /// <summary>Closes the video on screen; the adapter tells the game a moment later.</summary>
    private static void Close(AdsGame i_Ads)
    {
        // Fails when no ad is showing, so callers must have a video open.
        Assert.True(i_Ads.Network.CloseShowingAd());
        i_Ads.Game.StepSeconds(0.5f);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(3, false)]
    public void A_claim_video_watched_to_its_reward_stores_the_extra_at_the_reward_and_flies_the_base_times_the_sector_to_the_counter(int multiplier,
        bool isUseCollectables)
    {
        using AdsGame ads = NewGame(i_IsUseCollectables: isUseCollectables);
        WinAndOfferClaim(ads);
        // The base is already stored by the win, before the claim is touched.
        Assert.Equal(Base, Coins);

        TapClaimOver(ads, multiplier);
        Assert.Equal(multiplier, Claim.m_MoneyMultiplier);
        Assert.True(ClaimVideo.m_IsShowingAd);
        WatchToTheReward(ads);
        Assert.NotNull(ads.Network.CurrentAd);
        // The full total is stored while the video is still open, yet the counter has not moved,
        // so a claim cut off here loses nothing.
        Assert.Equal(Base * multiplier, Coins);
        Assert.Equal(0, Shown);

        Close(ads);
        var shown = new List<int>();
        ads.Game.StepUntil(() =>
        {
            // Records a value only when it differs from the last one, giving the counter's
            // successive readings.
            if (shown.Count == 0 || shown[^1] != Shown) shown.Add(Shown);
            // Paid once: it does not come back while its coins fly, even as the network loads the next video.
            Assert.False(ClaimVideo.IsInteractable());
            // Level 2 waiting in Idle marks the end of the payout.
            return ads.Game.Game.GameState == eGameState.Idle && StorageManager.Instance.CurrentLevel == 2;
        }, 8f);
        // A next video is ready by now, so the button stayed off above because the claim was paid
        // and not for want of an ad.
        Assert.True(ads.Ads.IsRewardVideoLoaded);
        Assert.Equal(Base * multiplier, Coins);
        // At least four readings are needed. A jump straight from 0 to the total would leave only
        // two.
        Assert.True(shown.Count > 3, $"the counter rose in one jump: {string.Join(",", shown)}");
        Assert.Equal(Base * multiplier, shown[^1]);
    }

    /// <summary>
    /// The order matters: the restart test compares members with &gt;, so a new moment must be
    /// placed where it falls in the course of a claim.
    /// </summary>
    public enum Moment
    {
        VideoShowing,
        RewardGranted,
        CoinsFlying,
        CoinsLanded,
        NextLevelShown,
    }

    [Theory]
    [InlineData(Moment.VideoShowing, Base)]
    [InlineData(Moment.RewardGranted, 3 * Base)]
    [InlineData(Moment.CoinsFlying, 3 * Base)]
    [InlineData(Moment.CoinsLanded, 3 * Base)]
    [InlineData(Moment.NextLevelShown, 3 * Base)]
    public void Killed_at_any_moment_of_a_claim_the_restarted_game_holds_the_win_and_its_coins_once(Moment moment, int expected)
    {
        string played = TestWorld.NewTempFolder();
        // A separate folder, because the first game keeps using its own until it is disposed.
        string killed = TestWorld.NewTempFolder();
        try
        {
            using (AdsGame ads = NewGame(played))
            {
                WinAndOfferClaim(ads);
                TapClaimOver(ads, 3);
                // Gives the video time to open. For VideoShowing nothing more happens before the
                // copy.
                ads.Game.Step(30);
                if (moment != Moment.VideoShowing) WatchToTheReward(ads);
                // True for the three moments after the grant, which come about only once the video
                // is closed.
                if (moment > Moment.RewardGranted) Close(ads);
                if (moment == Moment.CoinsFlying) ads.Game.StepUntil(() => Shown > 0, 3f);
                if (moment == Moment.CoinsLanded) ads.Game.StepUntil(() => Shown == 3 * Base, 3f);
                if (moment == Moment.NextLevelShown) ads.Game.StepUntil(() => ads.Game.Game.GameState == eGameState.Idle && StorageManager.Instance.CurrentLevel == 2, 6f);
                // The frame has ended: what it saved is on disk. Copy it as a kill would leave it.
                foreach (string file in Directory.GetFiles(played))
                    File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
            }

            using AdsGame restarted = NewGame(killed);
            restarted.Game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Welcome)));
            restarted.Game.StepSeconds(3f);
            // One win and level 2 hold for all the moments, even with the video still showing, so
            // the win is stored before the claim is settled.
            Assert.Equal(1, StorageManager.Instance.TotalGameWins);
            Assert.Equal(2, StorageManager.Instance.CurrentLevel);
            Assert.Equal(expected, Coins);
            // The counter must start from the stored sum, including coins whose flight was cut
            // off.
            Assert.Equal(expected, Shown);
        }
        finally
        {
            Directory.Delete(played, recursive: true);
            Directory.Delete(killed, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_video_closed_before_its_end_or_failing_to_show_pays_nothing_extra_and_no_thanks_still_pays_the_base(bool isDisplayFailing)
    {
        using AdsGame ads = NewGame(i_Profile: isDisplayFailing ? profile => profile with { DisplayFailureRate = 1 } : null);
        WinAndOfferClaim(ads);
        TapClaimOver(ads, 4);
        ads.Game.Step(30);
        // In the failing case no video is on screen, and Close would fail its own check.
        if (!isDisplayFailing) Close(ads);

        Assert.False(ClaimVideo.m_IsShowingAd);
        // The multiplier won by the tap is dropped back to the first one, so the 4 cannot leak
        // into a later claim.
        Assert.Equal(Button_ClaimMoney_RV_1.FirstMultiplier, Claim.m_MoneyMultiplier);
        Assert.Equal(Base, Coins);

        // The dial starts over from its start as soon as the button can be tapped again.
        ads.Game.StepUntil(() => ClaimVideo.IsInteractable(), 5f);
        // The needle is already moving when the button comes back, hence the tolerance of 6
        // degrees around the start.
        Assert.Equal(ClaimDialBuilder.NeedleReach, Button_ClaimMoney_RV_1.SignedAngle(Claim.m_RewardArrowTransform!.Transform.LocalEulerAngles.Z), 6f);
        Assert.True(Claim.m_RewardArrowRotator!.IsPlaying);

        ExtendedButton_FadeAnim noThanks = Menu.GetMenuScreen<Screen_LevelCompleted>()!.m_NoThanks!;
        ads.Game.StepUntil(() => noThanks.IsInteractable(), 5f);
        ads.Game.Tap(noThanks);
        ads.Game.StepUntil(() => ads.Game.Game.GameState == eGameState.Idle && StorageManager.Instance.CurrentLevel == 2, 6f);
        // Declining adds nothing to the stored base; it lets the coins reach the counter and the
        // next level load.
        Assert.Equal(Base, Coins);
        Assert.Equal(Base, Shown);
    }

    [Fact]
    public void The_revive_video_pauses_the_countdown_one_closed_early_lets_it_go_on_and_one_watched_to_its_reward_continues_the_level()
    {
        using AdsGame ads = NewGame(i_LevelSeconds: 60);
        GameFixture game = ads.Game;
        AwaitVideoAndWelcome(ads);
        game.Tap(Menu.GetMenuScreen<Screen_Welcome>()!.m_TapToStart!);
        game.StepSeconds(1f);
        int continues = 0;
        void Count() => continues++;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // stay attached after this test.
        GameManagerBase.OnLevelContinue += Count;
        try
        {
            game.Game.SimulateLevelFailedWithRevive();
            var revive = Menu.GetMenuScreen<Screen_LevelFailedwithRevive>()!;
            ExtendedButton_RV button = revive.m_ReviveButton!;
            // The screen must have faded in fully before its button is tested and tapped.
            game.StepUntil(() => revive.m_CanvasGroup!.Alpha >= 1f, 2f);
            Assert.True(button.IsInteractable());

            game.Tap(button);
            float waiting = revive.m_CurrReviveDuration;
            game.StepSeconds(2f);
            // Compared without tolerance: if the countdown ran at all during these two seconds of
            // video, the values would differ.
            Assert.Equal(waiting, revive.m_CurrReviveDuration);
            Close(ads);
            game.StepSeconds(1f);
            // Close steps half a second and the line above a full one, so a running countdown has
            // lost clearly more than 0.5 by now.
            Assert.True(revive.m_CurrReviveDuration < waiting - 0.5f, "the countdown did not go on after the early close");
            Assert.Equal(eGameState.GamePreOver, game.Game.GameState);
            // Closing early neither continues the level nor ends the offer, so the button can be
            // used again.
            Assert.Equal(0, continues);

            game.StepUntil(() => button.IsInteractable(), 5f);
            game.Tap(button);
            WatchToTheReward(ads);
            Close(ads);
            game.StepSeconds(1f);
            // Exactly one continue, although the video was opened twice.
            Assert.Equal(1, continues);
            Assert.Equal(eGameState.Playing, game.Game.GameState);
            Assert.False(revive.SceneObject.ActiveSelf);
            Assert.False(button.IsInteractable());
        }
        finally
        {
            GameManagerBase.OnLevelContinue -= Count;
        }
    }
}
