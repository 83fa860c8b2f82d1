/*
 * Drives the cross-promotion window through a scene built by hand. PromoWorld lays out the window
 * with its buttons, slogan and video, sets up CrossPromoVid on the root and steps once, so a test
 * begins after the window has decided whether to greet the player. Win and Lose play levels
 * through the game manager, and the tests read the result from IsShown, the window's position, the
 * video player and the list of opened links. SecondLaunchFolder hands over a data folder that an
 * earlier world has used, which separates the later-launch tests from the first-launch ones.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Engine.Video;
using TestSupport;

namespace ZarnokSDKSlim.Tests.Ads;

public class CrossPromoVidTests
{
    /// <summary>
    /// Must not be 0: the slide starts at the mirrored position, and only a nonzero X makes the
    /// start (-540) differ from the resting place (540).
    /// </summary>
    private const float k_WindowX = 540f;

    /// <summary>
    /// The second id carries "&amp;", "=" and a space on purpose, so a store link built without
    /// escaping would not match the expected one.
    /// </summary>
    private static readonly AdConfiguration[] s_Games =
    [
        new() { Name = "Block Buster Blitz", AndroidAppID = "com.example.blocks", VideoClip = new VideoClip("blocks.mp4") },
        new() { Name = "Pop Towers", AndroidAppID = "com.example.towers&ref=x y", VideoClip = new VideoClip("towers.mp4") },
    ];

    private sealed class PromoWorld : IDisposable
    {
        public readonly List<string> Opened = new();
        public readonly SdkWorld Sdk;
        public CrossPromoVid Promo = null!;

        public PromoWorld(string? dataDirectory, AdConfiguration[]? games = null, bool showOnFirstLaunch = false)
        {
            // Links go to Opened.Add, so a click on a play button leaves an entry to assert on and
            // starts no browser.
            Sdk = new SdkWorld(dataDirectory: dataDirectory, urlOpener: Opened.Add, beforeLoad: sdk =>
            {
                sdk.Managers.Analytics = new SceneObject("AnalyticsManager", sdk.Root.Transform).AddComponent<AnalyticsManager>();
                SceneObject root = sdk.Test.Create("Cross Promo");
                RectTransform.Of(root);
                var window = RectTransform.Of(new SceneObject(CrossPromoVid.WindowName, root.Transform));
                window.AnchoredPosition = new Vector2(k_WindowX, 0f);
                new SceneObject(CrossPromoVid.CloseButtonName, window.Transform).AddComponent<Button>();
                new SceneObject(CrossPromoVid.PlayButtonName, window.Transform).AddComponent<Button>();
                new SceneObject(CrossPromoVid.PromoTextName, window.Transform).AddComponent<TextLabel>();
                var video = new SceneObject(CrossPromoVid.VideoName, window.Transform);
                video.AddComponent<Button>();
                VideoPlayer player = video.AddComponent<VideoPlayer>();
                player.TargetImage = video.AddComponent<Image>();
                player.PlayOnEnable = true;
                Promo = root.AddComponent<CrossPromoVid>();
                Promo.m_PromoTexts = ["Knock it all down!", "One more tower?"];
                Promo.m_AdConfigs = games ?? s_Games;
                Promo.ShowOnFirstLaunch = showOnFirstLaunch;
                // Comes last, when the named children exist and the texts, games and launch
                // setting are filled in.
                Promo.SetRefs();
            });
            Sdk.Step();
        }

        /// <summary>
        /// Reads the root's own active flag, so a window still sliding in already counts as shown.
        /// </summary>
        public bool IsShown => Promo.SceneObject.ActiveSelf;

        /// <summary>
        /// The order matters to the window: StartGame hides it, and LevelLoaded is the point after
        /// which the tests look at it again.
        /// </summary>
        public void Win()
        {
            Sdk.Game.StartGame();
            Sdk.Game.LevelCompleted();
            Sdk.Game.LevelLoaded();
        }

        public void Lose()
        {
            Sdk.Game.StartGame();
            Sdk.Game.LevelFailedNoContinue();
            Sdk.Game.LevelLoaded();
        }

        public void Dispose() => Sdk.Dispose();
    }

    /// <summary>
    /// Runs and disposes a whole world on a new folder, so the next world on that folder is no
    /// longer a first launch. The first world is disposed before the path is returned, so the two
    /// never use the folder at once.
    /// </summary>
    private static string SecondLaunchFolder()
    {
        string data = TestWorld.NewTempFolder();
        using (new SdkWorld(dataDirectory: data)) { }
        return data;
    }

    [Fact]
    public void After_the_first_launch_it_greets_every_level_load_until_closed_then_three_wins_bring_it_back()
    {
        using var promo = new PromoWorld(SecondLaunchFolder());
        Assert.True(promo.IsShown);
        promo.Win();
        Assert.True(promo.IsShown);

        // Closing ends the greeting at every load. From here the wins count: two leave the window
        // hidden and the third brings it back.
        promo.Promo.closeWindow();
        promo.Win();
        promo.Win();
        Assert.False(promo.IsShown);
        promo.Win();
        Assert.True(promo.IsShown);

        // Back on screen, the window again hides for the level and returns after a single win,
        // because nobody has closed it.
        promo.Sdk.Game.StartGame();
        Assert.False(promo.IsShown);
        promo.Sdk.Game.LevelCompleted();
        promo.Sdk.Game.LevelLoaded();
        Assert.True(promo.IsShown);
    }

    [Fact]
    public void On_the_first_launch_only_the_counters_bring_it_up_after_two_losses_and_three_wins()
    {
        using var promo = new PromoWorld(null);
        Assert.False(promo.IsShown);
        // Two losses and two wins are both short of bringing the window up. The third win does it,
        // and that showing sets both counters to 0, the losses included.
        promo.Lose();
        promo.Lose();
        promo.Win();
        promo.Win();
        Assert.False(promo.IsShown);
        promo.Win();
        Assert.True(promo.IsShown);
        Assert.Equal((0, 0), (promo.Promo.m_GameWonCounter, promo.Promo.m_GameOverCounter));
    }

    [Fact]
    public void It_slides_in_from_the_mirrored_position_in_a_quarter_second_of_real_time_with_the_game_paused()
    {
        using var promo = new PromoWorld(null, showOnFirstLaunch: false);
        RectTransform window = promo.Promo.m_Parent!;
        // With game time stopped, the window can only move if its slide runs on real time.
        promo.Sdk.Test.World.Time.TimeScale = 0f;

        promo.Promo.Show();
        Assert.Equal(-k_WindowX, window.AnchoredPosition.X);
        // 6 steps of 0.025 s make 0.15 s, which is inside the quarter second, so the window must
        // be strictly between its two ends.
        promo.Sdk.Step(6, 0.025f);
        Assert.InRange(window.AnchoredPosition.X, -k_WindowX + 1f, k_WindowX - 1f);
        // A second Show in mid-slide must not start it over: 0.3 s after the first call the window
        // has arrived, while a restarted slide would be only 0.15 s along.
        promo.Promo.Show();
        promo.Sdk.Step(6, 0.025f);
        Assert.Equal(k_WindowX, window.AnchoredPosition.X, 3);
        Assert.False(Tweens.IsTweening(window.InstanceId));
    }

    [Fact]
    public void Each_showing_picks_a_game_and_a_slogan_plays_its_video_and_both_play_buttons_open_its_store_page_escaped()
    {
        // With a single game to choose from, the pick is certain and the expected clip and link
        // can be named.
        using var promo = new PromoWorld(SecondLaunchFolder(), games: [s_Games[1]]);
        VideoPlayer player = promo.Promo.m_VideoPlayer!;
        Assert.Same(s_Games[1], promo.Promo.m_CurrentAd);
        Assert.Contains(promo.Promo.m_Promotext!.Text, promo.Promo.m_PromoTexts);
        Assert.Same(s_Games[1].VideoClip, player.Clip);
        Assert.True(player.IsPlaying);

        promo.Promo.m_PlayBtn!.OnClick.Invoke();
        player.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

        string page = "https://play.google.com/store/apps/details?id=com.example.towers%26ref%3Dx%20y";
        Assert.Equal([page, page], promo.Opened);
    }

    [Fact]
    public void A_game_without_a_store_id_opens_nothing_and_hiding_the_window_stops_its_video()
    {
        // The game has no AndroidAppID, so the click below must leave Opened empty.
        using var promo = new PromoWorld(SecondLaunchFolder(), games: [new AdConfiguration { Name = "No Store", VideoClip = new VideoClip("x.mp4") }]);
        promo.Promo.m_PlayBtn!.OnClick.Invoke();
        promo.Promo.closeWindow();

        Assert.Empty(promo.Opened);
        Assert.False(promo.Promo.m_VideoPlayer!.IsPlaying);
    }
}
