using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>Remembers whether a banner is on screen, and gives its height for layouts.</summary>
public sealed class BannerHelpManager : Singleton<BannerHelpManager>
{
    private bool m_IsHaveBanner;

    public bool IsHaveBanner => m_IsHaveBanner;

    /// <summary>Screen pixels the banner takes at the bottom: 0 while none is on screen.</summary>
    public int BannerPixels => m_IsHaveBanner ? BannerHeight.OnScreen : 0;

    /// <summary>The banner's height in the units of the given canvas: 0 while none is on screen.</summary>
    public float GetBannerSize(Canvas i_Canvas) => m_IsHaveBanner ? BannerHeight.OnScreen / i_Canvas.Transform.LocalScale.Y : 0f;

    protected override void OnEnable()
    {
        base.OnEnable();
        AdsManagerBase.OnBannerShown += onBannerShown;
        AdsManagerBase.OnBannerHidden += onBannerHidden;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        AdsManagerBase.OnBannerShown -= onBannerShown;
        AdsManagerBase.OnBannerHidden -= onBannerHidden;
    }

    private void onBannerShown() => m_IsHaveBanner = true;

    private void onBannerHidden() => m_IsHaveBanner = false;
}
