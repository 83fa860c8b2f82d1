using System.Drawing;
using AdNetwork.Ads;
using AdNetwork.Units;

namespace AdNetwork;

/// <summary>
/// Banners and MRECs. Creating one starts its load; it is on screen while it is shown and loaded, and a failed load
/// tries again by itself after <see cref="Profiles.AdNetworkProfile.AdViewRetrySeconds"/> until it is destroyed.
/// Operations on an ad view that does not exist (not created, or destroyed) do nothing.
/// </summary>
public sealed partial class DesktopAdNetwork
{
    private readonly Dictionary<string, AdView> m_AdViews = new(StringComparer.Ordinal);

    public event Action<string>? OnBannerAdLoadedEvent;

    public event Action<string, AdErrorCode>? OnBannerAdLoadFailedEvent;

    public event Action<string>? OnMRecAdLoadedEvent;

    public event Action<string, AdErrorCode>? OnMRecAdLoadFailedEvent;

    /// <summary>Every banner and MREC that exists, for the host to draw those on screen.</summary>
    public IReadOnlyList<AdViewState> GetAdViews()
    {
        lock (m_Gate) return m_AdViews.Values.Select(view => view.Snapshot()).ToList();
    }

    /// <summary>Whether any banner or MREC is on screen: for a host that asks every frame, without making a list.</summary>
    public bool IsAnyAdViewOnScreen
    {
        get
        {
            lock (m_Gate)
            {
                foreach (AdView view in m_AdViews.Values)
                {
                    if (view.IsShown && view.Unit.LoadState == AdLoadState.Ready) return true;
                }
                return false;
            }
        }
    }

    public AdViewState? GetAdView(string adUnitId)
    {
        lock (m_Gate) return m_AdViews.TryGetValue(adUnitId, out AdView? view) ? view.Snapshot() : null;
    }

    public void CreateBanner(string adUnitId, AdViewPosition position) => Create(adUnitId, AdFormat.Banner, position);

    public void SetBannerBackgroundColor(string adUnitId, Color color) => Change(adUnitId, AdFormat.Banner, view => view.BackgroundColor = color);

    public void SetBannerPlacement(string adUnitId, string? placement) => Change(adUnitId, AdFormat.Banner, view => view.Placement = placement);

    public void ShowBanner(string adUnitId) => Change(adUnitId, AdFormat.Banner, view => view.IsShown = true);

    public void HideBanner(string adUnitId) => Change(adUnitId, AdFormat.Banner, view => view.IsShown = false);

    public void DestroyBanner(string adUnitId) => Destroy(adUnitId, AdFormat.Banner);

    public void CreateMRec(string adUnitId, AdViewPosition position) => Create(adUnitId, AdFormat.MRec, position);

    public void SetMRecPlacement(string adUnitId, string? placement) => Change(adUnitId, AdFormat.MRec, view => view.Placement = placement);

    public void ShowMRec(string adUnitId) => Change(adUnitId, AdFormat.MRec, view => view.IsShown = true);

    public void HideMRec(string adUnitId) => Change(adUnitId, AdFormat.MRec, view => view.IsShown = false);

    public void DestroyMRec(string adUnitId) => Destroy(adUnitId, AdFormat.MRec);

    /// <summary>Creating an ad view that exists starts it over, hidden, at the new position.</summary>
    private void Create(string adUnitId, AdFormat format, AdViewPosition position)
    {
        lock (m_Gate)
        {
            AdUnit unit = Unit(adUnitId, format);
            if (m_AdViews.Remove(adUnitId)) unit.Reset();
            m_AdViews.Add(adUnitId, new AdView(unit, position));
            StartLoad(unit);
        }
    }

    private void Change(string adUnitId, AdFormat format, Action<AdView> change)
    {
        lock (m_Gate)
        {
            Unit(adUnitId, format);
            if (m_AdViews.TryGetValue(adUnitId, out AdView? view)) change(view);
        }
    }

    private void Destroy(string adUnitId, AdFormat format)
    {
        lock (m_Gate)
        {
            AdUnit unit = Unit(adUnitId, format);
            if (m_AdViews.Remove(adUnitId)) unit.Reset();
        }
    }
}
