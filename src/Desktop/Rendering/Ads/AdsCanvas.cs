using AdNetwork;
using AdNetwork.Ads;
using Raylib_cs;

namespace Desktop.Rendering.Ads;

/// <summary>
/// The ads canvas: what the desktop ad network has on screen, drawn over everything the game draws (its scene, HUD
/// and menus): banners and MRECs where the network puts them, a full-screen ad over the whole window, and the
/// network's mediation debugger over all of it while it is open (<see cref="DesktopAdNetwork.ShowMediationDebugger"/>).
/// Call between BeginDrawing and EndDrawing, after the game's frame.
/// </summary>
internal sealed class AdsCanvas : IDisposable
{
    private AdText? m_Text;

    /// <param name="network">The network whose ads are drawn.</param>
    /// <param name="dpi">The screen's density, which sizes banners and MRECs.</param>
    public AdsCanvas(DesktopAdNetwork network, float dpi)
    {
        Network = network;
        Dpi = dpi;
    }

    public DesktopAdNetwork Network { get; }

    public float Dpi { get; }

    /// <summary>True while something of the network takes the whole screen: a full-screen ad or the debugger.</summary>
    public bool CoversScreen => Network.IsMediationDebuggerShown || Network.CurrentAd is not null;

    public AdLayout Layout(int width, int height) => new(width, height, Dpi);

    public void Draw(int width, int height)
    {
        ShowingAd? ad = Network.CurrentAd;
        bool debugger = Network.IsMediationDebuggerShown;
        // Asked first without a list, so a frame without ads costs no garbage.
        if (ad is null && !debugger && !Network.IsAnyAdViewOnScreen) return;
        IReadOnlyList<AdViewState> views = Network.GetAdViews();
        // The lettering is loaded the first time an ad shows: a run without ads pays nothing for it.
        m_Text ??= new AdText();
        Rlgl.DrawRenderBatchActive();
        AdLayout layout = Layout(width, height);
        foreach (AdViewState view in views)
        {
            if (view.IsOnScreen) AdViewPainter.Draw(m_Text, view, layout.AdView(view, views), Network.Now);
        }
        if (ad is not null)
        {
            if (ad.Format == AdFormat.Interstitial) InterstitialCard.Draw(m_Text, layout, ad);
            else RewardedVideo.Draw(m_Text, layout, ad);
        }
        if (debugger) MediationDebuggerPanel.Draw(m_Text, layout, Network);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => m_Text?.Dispose();
}
