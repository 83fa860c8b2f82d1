/*
 * Checks where the cross promotion window lies among the overlays, when it opens and what it does
 * to taps beneath it. The window is expected on a later launch, so two tests first boot and
 * dispose a game on a temporary folder, then boot the one under test on the same folder. One test
 * taps by hand, while the other lets the scripted player run two levels and counts presses of the
 * close button.
 */
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Scenes.UI;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Ads;

public class CrossPromoWindowTests
{
    /// <summary>
    /// Looked up anew at each read, so it belongs to the game now running. Inactive objects are
    /// included because the closed window must still be found.
    /// </summary>
    private static CrossPromoVid Promo => EngineObject.FindAnyObjectByType<CrossPromoVid>(includeInactive: true)!;

    /// <summary>
    /// Single throws when no canvas or more than one has the name, so a renamed canvas fails the
    /// test.
    /// </summary>
    private static int SortingOrderOf(string i_Canvas) =>
        EngineObject.FindObjectsByType<Canvas>(includeInactive: true).Single(c => c.SceneObject.Name == i_Canvas).SortingOrder;

    [Fact]
    public void Overlays_lie_back_to_front_menus_cross_promotion_rate_us_ads()
    {
        using var game = new GameFixture();
        int[] orders = [SortingOrderOf("Menu Canvas"), SortingOrderOf(CrossPromoBuilder.CanvasName), SortingOrderOf(RateUsCanvasBuilder.CanvasName), SortingOrderOf(AdsCanvasBuilder.CanvasName)];

        // Sorting alone would let equal orders through: 1, 2, 2, 3 is already sorted. Distinct
        // turns it into 1, 2, 3, which differs, so the two checks together demand strictly rising
        // orders.
        Assert.Equal(orders.Order(), orders);
        Assert.Equal(orders.Distinct(), orders);
    }

    [Fact]
    public void On_a_later_launch_the_window_is_over_the_welcome_screen_and_takes_its_taps_until_closed()
    {
        string data = TestSupport.TestWorld.NewTempFolder();
        try
        {
            // This launch exists only to leave its data behind, making the next one a later
            // launch.
            using (new GameFixture(dataDirectory: data)) { }
            using var game = new GameFixture(dataDirectory: data);
            var welcome = MenuManagerBase.Instance.GetMenuScreen<Screen_Welcome>()!;
            game.StepUntil(() => MenuManagerBase.Instance.IsScreenOpened(nameof(Screen_Welcome)));
            // Lets the slide-in finish before the window is examined and tapped.
            game.StepSeconds(CrossPromoVid.SlideDuration);
            Assert.True(Promo.SceneObject.ActiveInHierarchy);
            Assert.Contains(Promo.m_CurrentAd, Promo.m_AdConfigs);
            Assert.True(Promo.m_VideoPlayer!.IsPlaying);

            game.Tap(welcome.m_TapToStart!);
            // The window took the tap; the same tap after closing starts the level, which proves
            // the button itself works.
            Assert.Equal(eGameState.Idle, game.Game.GameState);

            game.Tap(Promo.m_CloseBtn!);
            Assert.False(Promo.SceneObject.ActiveInHierarchy);
            Assert.False(Promo.m_VideoPlayer.IsPlaying);
            game.Tap(welcome.m_TapToStart!);
            Assert.Equal(eGameState.Playing, game.Game.GameState);
        }
        finally
        {
            // The game declared inside the try block is disposed on leaving it, before its folder
            // is deleted here.
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_scripted_player_closes_the_window_at_every_level_load_of_a_later_launch()
    {
        string data = TestSupport.TestWorld.NewTempFolder();
        try
        {
            using (new GameFixture(dataDirectory: data)) { }
            var report = new StringWriter();
            // The run ends by itself after two levels, when the game asks to quit; the short level
            // time keeps that within the 120 second limit below.
            using var game = new GameFixture(dataDirectory: data, config: config => config["GamePlay"]!["LevelTime"] = 20,
                game: new GameOptions { Autoplay = true, AutoplayLevels = 2, AutoplayReport = report });
            int closes = 0;
            // Added before the first step, so a close at the very start is counted too.
            Promo.m_CloseBtn!.OnClick.AddListener(() => closes++);
            game.StepUntil(() => game.World.QuitRequested, maxSeconds: 120f);

            // The report holds one non-empty line per level played.
            Assert.Equal(2, report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
            // Shown at start, and at the next load only when the counters say so: after a close it waits for three results.
            Assert.Equal(1, closes);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
