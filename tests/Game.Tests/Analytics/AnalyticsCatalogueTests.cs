/*
 * Drives one running game through a fixed list of triggers and checks that each adds exactly the
 * expected lines to three analytics logs, together with the expected rate-us requests. The
 * triggers share one CatalogueGame and run in list order, so a trigger starts from what the one
 * before left behind: the current level, the open screen, the loaded ads. CatalogueGame builds the
 * game, offers the player's actions as methods and remembers how far each log has been read, so
 * NewLines returns just the lines added by the last action. RecordingPrompt notes the rate-us
 * requests and is emptied after each trigger.
 */
using System.Text.RegularExpressions;
using _Project_Specific_Folder.Scripts.Project.Boot;
using AdNetwork;
using AdNetwork.Profiles;
using Engine.Analytics;
using TestSupport;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Analytics;

/// <summary>
/// The event catalogue read back from the service logs of the real game: each trigger is driven as the game meets
/// it (taps, the level timer, ads through the desktop ad network, the app going to the background) and must add
/// exactly its rows, in order, to each service.
/// </summary>
public partial class AnalyticsCatalogueTests
{
    /// <summary>
    /// Written into the game's LevelTime setting and also the base of the wait for the completed
    /// screen, which gets 3 + 3 = 6 seconds.
    /// </summary>
    private const int LevelSeconds = 3;
    private static readonly string s_Profiles = Path.Combine(AppContext.BaseDirectory, "content", "ad-network.json");

    /// <summary>
    /// One trigger and what it must add to GameAnalytics, AppsFlyer and AppMetrica (frame-rate figures shown as #),
    /// and the rate-us popup's show requests it makes ("LEVEL MODE").
    /// </summary>
    private sealed record Trigger(string Name, Action<CatalogueGame> Drive, string[] GameAnalytics, string[] AppsFlyer, string[] AppMetrica,
        string[]? RateUs = null);

    /// <summary>
    /// Order matters here. Both video ads follow the completed level, and their rows already carry
    /// level=2 although level_finish said level=1; "next level loaded" in turn needs the completed
    /// screen to be open. Moving or removing an entry changes what the later ones must expect.
    /// </summary>
    private static readonly Trigger[] s_Catalogue =
    [
        new("start-up: launch event, configuration version, first level loaded", g => g.Game.StepSeconds(2.5f),
            ["custom_dimension {dimension=1, value=\"ConfigVersion_0.1\"}", "ConfigVersion_0.1", "LogAppLaunchEvent:GameLaunchCount:1"],
            ["app_launch {GameLaunchCount=\"1\"}"],
            [],
            ["1 LevelLoad"]),
        new("banner shown", g => g.ShowBanner(),
            ["ad_show:banner:true"],
            ["ad_banner {Network=\"ironSource\", Placement=\"Welcome\"}", "ad_show {Network=\"ironSource\", Type=\"banner\", Placement=\"Welcome\", Success=\"true\"}"],
            []),
        new("level started", g => g.StartLevel(),
            ["LevelStarted:LevelId:01", "Start 01"],
            [],
            ["level_start {level=1, fps=#, fps_ticks=#}"]),
        new("level completed", g => g.Game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_LevelCompleted)), LevelSeconds + 3f),
            ["LevelCompleted:LevelId:01", "Complete 01"],
            [],
            ["level_finish {level=1, result=\"win\", fps=#, fps_ticks=#}"],
            ["1 LevelComplete"]),
        new("rewarded video watched", g => g.WatchRewardedVideo(RewardVideoPlacementIDs.LevelCompleted_ClaimRV),
            ["ad_show:rewardVideo:True", "ad_show:rewardVideo:LevelCompleted_ClaimRV"],
            ["ad_reward {Network=\"ironSource\", Placement=\"LevelCompleted_ClaimRV\"}",
             "ad_show {Network=\"ironSource\", Type=\"reward\", Placement=\"LevelCompleted_ClaimRV\", Success=\"true\"}"],
            ["video_ads_watch {level=2, ad_type=\"rewarded\", placement=\"LevelCompleted_ClaimRV\", result=\"watched\"}"]),
        new("interstitial shown", g => g.WatchInterstitial("Level_End"),
            ["ad_show:interstitial:true", "ad_show:interstitial:Level_End"],
            ["ad_intersititial {Network=\"ironSource\", Placement=\"Level_End\"}", "ad_show {Network=\"ironSource\", Placement=\"Level_End\", Success=\"true\"}"],
            ["video_ads_watch {level=2, ad_type=\"interstitial\", placement=\"Level_End\", result=\"watched\"}"]),
        new("next level loaded", g => g.CloseLevelCompleted(),
            [], [], [],
            ["2 LevelLoad"]),
        new("a failure with a continue left, the continue, the final failure", g =>
            {
                g.StartLevel();
                // With a continue left, this failure adds no row of its own: the expected list
                // goes from "Start 02" straight to "LevelContinued:LevelId:02".
                g.Game.Game.GameOver(false);
                g.Game.StepSeconds(0.5f);
                g.Game.Game.LevelContinue();
                g.Game.StepSeconds(0.5f);
                // The continue is spent, so this second failure is the one that yields
                // "LevelFailed", "Fail 02" and the single "level_finish" with result "lose".
                g.Game.Game.GameOver(false);
                g.Game.StepSeconds(0.5f);
            },
            ["LevelStarted:LevelId:02", "Start 02", "LevelContinued:LevelId:02", "LevelFailed:LevelId:02", "Fail 02"],
            [],
            ["level_start {level=2, fps=#, fps_ticks=#}", "level_finish {level=2, result=\"lose\", fps=#, fps_ticks=#}"],
            ["2 LevelLoad"]),   // the revive screen is still up: the final failure reloads the level at once
        new("app paused and resumed", g =>
            {
                g.Game.World.NotifyPause(true);
                g.Game.Step();
                g.Game.World.NotifyPause(false);
                g.Game.Step();
            },
            ["OnApplicationPause:True:None", "OnApplicationPause:False:None"],
            [], []),
    ];

    /// <summary>
    /// Looked up at each use, because the catalogue's lambdas are created with the class, before a
    /// game and its menu exist.
    /// </summary>
    private static MenuManager Menu => (MenuManager)MenuManagerBase.Instance;

    [Fact]
    public void Every_trigger_of_the_game_adds_exactly_its_events_to_each_service_in_order()
    {
        using var game = new CatalogueGame();
        foreach (Trigger trigger in s_Catalogue)
        {
            (List<string> gameAnalytics, List<string> appsFlyer, List<string> appMetrica) = game.NewLines(trigger.Drive);
            // SequenceEqual fails on a missing, an extra or a swapped row alike; the message
            // prints what was really received, so a failure can be read without the log file.
            Assert.True(trigger.GameAnalytics.SequenceEqual(gameAnalytics), $"{trigger.Name}, GameAnalytics: {string.Join(" | ", gameAnalytics)}");
            Assert.True(trigger.AppsFlyer.SequenceEqual(appsFlyer), $"{trigger.Name}, AppsFlyer: {string.Join(" | ", appsFlyer)}");
            Assert.True(trigger.AppMetrica.SequenceEqual(appMetrica), $"{trigger.Name}, AppMetrica: {string.Join(" | ", appMetrica)}");
            // Taking the requests also clears them, so it is done for each trigger, even one that
            // expects none; otherwise they would be counted against the next trigger.
            List<string> asked = game.Prompt.Take();
            Assert.True((trigger.RateUs ?? []).SequenceEqual(asked), $"{trigger.Name}, rate-us: {string.Join(" | ", asked)}");
        }
    }

    /// <summary>The game with the desktop ad network that always fills, every analytics switch on, and a recording rate-us prompt.</summary>
    private sealed partial class CatalogueGame : IDisposable
    {
        private readonly DesktopAdNetwork m_Network;
        private readonly string m_Remote;
        /// <summary>
        /// How many lines of each service's log have already been handed out; a service not yet in
        /// the dictionary counts as 0.
        /// </summary>
        private readonly Dictionary<AnalyticsService, int> m_Seen = new();

        public CatalogueGame()
        {
            AdNetworkProfile profile = AdNetworkConfig.LoadProfile(s_Profiles, "always-fills");
            // The fixed seed makes the network draw the same random numbers in each run.
            m_Network = new DesktopAdNetwork(profile, new Random(1));
            m_Remote = Path.Combine(TestWorld.NewTempFolder(), "remote.json");
            File.WriteAllText(m_Remote, """{ "IsBannerEnabled": true, "IsInterstitialEnabled": true, "IsRewardVideosEnabled": true }""");
            // The network and the remote file have to exist by now, since the game receives both
            // through its options.
            Game = new GameFixture(GameFixture.TiedLevels("Level A", "Level B"), c => c["GamePlay"]!["LevelTime"] = LevelSeconds,
                game: new GameOptions { AdNetwork = m_Network, RemoteConfigSource = m_Remote });
            // Switched on before the managers start, as a scene would set them.
            AnalyticsManager analytics = AnalyticsManager.Instance;
            analytics.SendGameLaunchEventAppsFlyer = true;
            analytics.SendAdsBannersEvents = true;
            analytics.SendAdsEventsAppsFlyer = true;
            analytics.RateUsPrompt = Prompt;
            // Keeps the banner rows inside the "banner shown" trigger, which asks for the banner
            // itself.
            AdsManager.Instance.AutoShowBanner = false;
        }

        public GameFixture Game { get; }

        public RecordingPrompt Prompt { get; } = new();

        /// <summary>Runs the trigger and returns what each service received meanwhile (start-up lines of GameAnalytics left out).</summary>
        public (List<string>, List<string>, List<string>) NewLines(Action<CatalogueGame> i_Drive)
        {
            // The action must step the game long enough for its rows to be logged: the logs are
            // read straight afterwards, and a late row would be charged to the next trigger.
            i_Drive(this);
            // Take has already counted the "initialize" lines as seen when they are filtered out,
            // so they do not come back later. Frame rates vary, so AppMetrica's "fps=60,
            // fps_ticks=12" becomes "fps=#, fps_ticks=#" before it is compared.
            return (Take(AnalyticsService.GameAnalytics).Where(l => !l.StartsWith("initialize")).ToList(),
                Take(AnalyticsService.AppsFlyer), Take(AnalyticsService.AppMetrica).Select(l => FrameRates().Replace(l, "$1=#")).ToList());
        }

        public void StartLevel()
        {
            Screen_Welcome welcome = Menu.GetMenuScreen<Screen_Welcome>()!;
            // The screen must be both active and fully faded in before the tap.
            Game.StepUntil(() => welcome.SceneObject.ActiveSelf && welcome.m_CanvasGroup!.Alpha >= 1f);
            Game.Tap(welcome.m_TapToStart!);
        }

        /// <summary>"No thanks" on the completed screen, once it can be pressed; the next level loads.</summary>
        public void CloseLevelCompleted()
        {
            ExtendedButton_FadeAnim noThanks = Menu.GetMenuScreen<Screen_LevelCompleted>()!.m_NoThanks!;
            Game.StepUntil(() => noThanks.IsInteractable(), 3f);
            Game.Tap(noThanks);
            // The awaited level is the fixed number 2, so this method suits just the step from the
            // first level to the second.
            Game.StepUntil(() => Game.Game.GameState == eGameState.Idle && StorageManager.Instance.CurrentLevel == 2, 6f);
        }

        public void ShowBanner()
        {
            Game.StepUntil(() => AdsManager.Instance.IsInit, 5f);
            AdsManager.Instance.ShowBanner(null, "Welcome", null, null, null);
            // Time for the banner to appear and its rows to be logged before NewLines reads them.
            Game.StepSeconds(2f);
        }

        public void WatchRewardedVideo(string i_Placement)
        {
            // The network is asked for rewarded videos some seconds after it starts.
            Game.StepUntil(() => AdsManager.Instance.IsRewardVideoLoaded, 30f);
            // Success covers the request alone; the viewing itself is played out in CloseOnceSeen.
            Assert.Equal(eRewardVideoCallResult.Success, AdsManager.Instance.ShowRewardVideo(null, null, i_Placement));
            CloseOnceSeen();
        }

        public void WatchInterstitial(string i_Placement)
        {
            Game.StepUntil(() => AdsManager.Instance.IsInterstitialLoaded, 5f);
            AdsManager.Instance.ShowInterstitial(null, i_Placement, null, null, null);
            CloseOnceSeen();
        }

        public void Dispose()
        {
            // The game goes first because it uses the network; the temporary folder holding
            // remote.json is deleted last.
            Game.Dispose();
            m_Network.Dispose();
            Directory.Delete(Path.GetDirectoryName(m_Remote)!, recursive: true);
        }

        /// <summary>Closes the full-screen ad as a patient viewer does: once it may be closed and any video has played to its end.</summary>
        private void CloseOnceSeen()
        {
            // An ad without a duration is closed as soon as closing is available. One with a
            // Duration of 10 is left until Elapsed reaches 10, even if it could be closed at 5,
            // since the catalogue expects the result "watched".
            Game.StepUntil(() => m_Network.CurrentAd is { IsCloseAvailable: true } ad && (ad.Duration is not double duration || ad.Elapsed >= duration), 15f);
            Assert.True(m_Network.CloseShowingAd());
            Game.StepSeconds(0.5f);
        }

        /// <summary>
        /// Reads the whole log and skips what was returned before: with 5 lines seen and 8 now
        /// present, it returns the last 3 and stores 8. This relies on the log growing only at its
        /// end.
        /// </summary>
        private List<string> Take(AnalyticsService i_Service)
        {
            List<string> lines = AnalyticsLines.Read(AnalyticsManager.Instance.Clients, i_Service);
            int seen = m_Seen.GetValueOrDefault(i_Service);
            m_Seen[i_Service] = lines.Count;
            return lines.Skip(seen).ToList();
        }

        /// <summary>
        /// Matches whole numbers; a value such as 59.9 would leave ".9" behind and fail the
        /// comparison.
        /// </summary>
        [GeneratedRegex(@"\b(fps|fps_ticks)=\d+")]
        private static partial Regex FrameRates();
    }

    private sealed class RecordingPrompt : IRateUsPrompt
    {
        private readonly List<string> m_Asked = [];

        public bool TryShowRateUsOnSpecificLevel(int i_LevelId, ePopupMode i_PopupMode)
        {
            // Gives texts such as "1 LevelLoad", the form used in the catalogue's RateUs column.
            m_Asked.Add($"{i_LevelId} {i_PopupMode}");
            return false;
        }

        /// <summary>The requests since the last call.</summary>
        public List<string> Take()
        {
            // Copied before clearing, as the caller would otherwise receive the very list that is
            // emptied on the next line.
            List<string> asked = [.. m_Asked];
            m_Asked.Clear();
            return asked;
        }
    }
}
