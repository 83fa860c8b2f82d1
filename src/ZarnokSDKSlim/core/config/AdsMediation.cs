using System.Text.Json.Serialization;
using Engine.Platform;

namespace ZarnokSDKSlim;

/// <summary>The run-time ads group of the configuration: the placeholder-ads switch.</summary>
public sealed class AdsMediation
{
    /// <summary>Raised with the new value whenever the placeholder-ads switch is set or toggled.</summary>
    public static event Action<bool> OnUseDummyAdsOnDeviceFromTestSuiteChangeEvent = delegate { };

    public bool m_UseDummyAdsOnDevice;

    public string dummyText = string.Empty;

    /// <summary>Placeholder ads stand in for every interstitial and rewarded video; only ever in a debug build.</summary>
    [JsonIgnore] public bool UseDummyAdsOnDevice => m_UseDummyAdsOnDevice && App.IsDebugBuild;

    public void SetForceUseDummyAdsOnDevice(bool i_Value)
    {
        m_UseDummyAdsOnDevice = i_Value;
        OnUseDummyAdsOnDeviceFromTestSuiteChangeEvent(i_Value);
    }

    public void ToggleForceUseDummyAdsOnDevice() => SetForceUseDummyAdsOnDevice(!m_UseDummyAdsOnDevice);
}
