/*
 * Drives AdPointerGate with presses and releases and checks who gets each one: Take answers true
 * when an ad keeps the pointer and false when the game may have it. xUnit builds a new instance
 * for each test, so every test starts with its own network, canvas, gate and empty callback list.
 * A test puts an ad up through the network, sends points through Click or Take, then reads the
 * answers, the recorded callbacks and the network's state. Calls to AdvanceTo come between these
 * steps, because loads and callbacks are checked only after the network has been advanced.
 */
using System.Numerics;
using AdNetwork;
using AdNetwork.Ads;
using AdNetwork.Profiles;
using Desktop.Input;
using Desktop.Rendering.Ads;
using Desktop.Tests.Rendering.Ads;

namespace Desktop.Tests.Input;

public class AdPointerGateTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Dpi = 96f;

    private static readonly Vector2 s_Middle = new(Width / 2f, Height / 2f);

    private readonly DesktopAdNetwork m_Network;
    private readonly AdsCanvas m_Canvas;
    private readonly AdPointerGate m_Gate;
    private readonly List<string> m_Callbacks = new();

    public AdPointerGateTests()
    {
        // With every delay at zero, initialising and loading can finish in an AdvanceTo that does
        // not move the time on.
        AdNetworkProfile profile = AdNetworkConfig.LoadProfile(Path.Combine(AppContext.BaseDirectory, "content", "ad-network.json"), "always-fills")
            with { InitSeconds = 0, LoadSecondsMin = 0, LoadSecondsMax = 0 };
        // The fixed seed makes the network's random draws the same in every run.
        m_Network = new DesktopAdNetwork(profile, new Random(1));
        m_Network.SetSdkKey(StagedAds.Key);
        m_Network.InitializeSdk();
        m_Network.AdvanceTo(0);
        m_Network.OnInterstitialClickedEvent += _ => m_Callbacks.Add("clicked");
        m_Network.OnInterstitialHiddenEvent += _ => m_Callbacks.Add("hidden");
        m_Canvas = new AdsCanvas(m_Network, Dpi);
        m_Gate = new AdPointerGate(m_Canvas);
    }

    public void Dispose()
    {
        // The canvas was built on the network, so it goes first.
        m_Canvas.Dispose();
        m_Network.Dispose();
    }

    private AdLayout Layout => m_Canvas.Layout(Width, Height);

    /// <summary>
    /// The middle of the button: its corner plus half its size, taken from the layout as it is at
    /// the moment of reading.
    /// </summary>
    private Vector2 CloseButton => new(Layout.CloseButton.X + Layout.CloseButton.Width / 2f, Layout.CloseButton.Y + Layout.CloseButton.Height / 2f);

    /// <summary>
    /// The order matters: the load has to finish in the first AdvanceTo before the show, and the
    /// second lets the show take effect.
    /// </summary>
    private void ShowInterstitial()
    {
        m_Network.LoadInterstitial(StagedAds.InterstitialUnit);
        m_Network.AdvanceTo(m_Network.Now);
        m_Network.ShowInterstitial(StagedAds.InterstitialUnit);
        m_Network.AdvanceTo(m_Network.Now);
    }

    /// <summary>A press and a release at one point; what the gate said of each, and the network's callbacks since.</summary>
    private (bool Press, bool Release) Click(Vector2 at) => Click(at, at);

    private (bool Press, bool Release) Click(Vector2 pressAt, Vector2 releaseAt)
    {
        // The flag says whether the button is down, so true then false makes one click.
        bool press = m_Gate.Take(pressAt, true, Width, Height);
        bool release = m_Gate.Take(releaseAt, false, Width, Height);
        m_Network.AdvanceTo(m_Network.Now);
        return (press, release);
    }

    [Fact]
    public void Under_a_full_screen_ad_no_click_reaches_the_game_and_one_on_the_ad_is_the_ads_own()
    {
        ShowInterstitial();

        Assert.Equal((true, true), Click(s_Middle));
        Assert.Equal(["clicked"], m_Callbacks);
        // The close button is not there yet: a click on its place is a click on the ad, and the ad stays.
        Assert.Equal((true, true), Click(CloseButton));
        Assert.NotNull(m_Network.CurrentAd);
        Assert.True(m_Gate.HoldsKeys);
    }

    [Fact]
    public void The_close_button_closes_the_ad_once_it_is_there_and_the_pointer_is_the_games_again()
    {
        ShowInterstitial();
        // Moves exactly to the end of the close delay, the earliest time at which the button must
        // work.
        m_Network.AdvanceTo(m_Network.Now + m_Network.Profile.Creatives.InterstitialCloseDelaySeconds);

        // Pressed on the button and let go off it: nothing, as with any button.
        Click(CloseButton, s_Middle);
        Assert.NotNull(m_Network.CurrentAd);
        Assert.Equal((true, true), Click(CloseButton));

        Assert.Null(m_Network.CurrentAd);
        Assert.Contains("hidden", m_Callbacks);
        Assert.False(m_Gate.HoldsKeys);
        Assert.Equal((false, false), Click(s_Middle));
    }

    [Fact]
    public void A_press_the_game_began_before_the_ad_came_is_kept_from_it_until_the_ad_is_gone()
    {
        // False: no ad is up, so this press belongs to the game.
        Assert.False(m_Gate.Take(s_Middle, true, Width, Height));
        ShowInterstitial();

        // The button is still down from the game's press. The gate now keeps it, but neither this
        // nor the release counts as a click on the ad.
        Assert.True(m_Gate.Take(s_Middle, true, Width, Height));
        Assert.True(m_Gate.Take(s_Middle, false, Width, Height));
        Assert.Empty(m_Callbacks);
    }

    [Fact]
    public void A_banner_takes_presses_on_its_strip_only()
    {
        m_Network.CreateBanner(StagedAds.BannerUnit, AdViewPosition.BottomCenter);
        // The banner is created but not yet shown, so even its future strip belongs to the game.
        Assert.Equal((false, false), Click(new Vector2(Width / 2f, Height - 2f)));
        m_Network.AdvanceTo(m_Network.Now);
        m_Network.ShowBanner(StagedAds.BannerUnit);
        float stripHeight = AdViewSize.HeightPixels(AdFormat.Banner, Height, Dpi);

        // Y grows downwards here, so the strip spans Height - stripHeight to Height. The first
        // click lands in its middle, the next two pixels above its top edge.
        Assert.Equal((true, true), Click(new Vector2(Width / 2f, Height - stripHeight / 2f)));
        Assert.Equal((false, false), Click(new Vector2(Width / 2f, Height - stripHeight - 2f)));
        // A press that began on the strip stays the banner's, wherever it is let go.
        Assert.Equal((true, true), Click(new Vector2(Width / 2f, Height - 2f), s_Middle));
        Assert.False(m_Gate.HoldsKeys);
    }

    [Fact]
    public void The_mediation_debugger_keeps_the_pointer_until_its_close_button_hides_it()
    {
        m_Network.ShowMediationDebugger();

        Assert.Equal((true, true), Click(s_Middle));
        Assert.True(m_Network.IsMediationDebuggerShown);
        Assert.Equal((true, true), Click(CloseButton));
        Assert.False(m_Network.IsMediationDebuggerShown);
        Assert.Equal((false, false), Click(s_Middle));
    }
}
