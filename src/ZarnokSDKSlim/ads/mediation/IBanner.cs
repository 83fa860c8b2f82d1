using ZarnokSDKSlim;

/// <summary>The banner part of an adapter: shows, hides and destroys the banner and reports on the record it was given.</summary>
public interface IBanner
{
    /// <summary>Registers the SDK callbacks; called once the SDK is ready.</summary>
    void Initialize();

    void ShowBanner(BannerEvents i_BannerEvents);

    void HideBanner();

    void DestroyBanner();

    /// <summary>Runs a banner load failure (error code 100) as if the SDK had reported it.</summary>
    void SimulateFailedBannerLoad();

    void OnAppPause(bool i_Pause);
}
