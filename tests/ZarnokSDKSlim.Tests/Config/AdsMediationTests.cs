/*
 * Checks the switch for placeholder ads through its static event and its effective value, in a
 * debug and a non-debug world.
 */
namespace ZarnokSDKSlim.Tests.Config;

public class AdsMediationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_placeholder_ads_switch_tells_every_change_and_holds_in_debug_builds_only(bool isDebugBuild)
    {
        using var sdk = new SdkWorld(isDebugBuild: isDebugBuild);
        AdsMediation ads = sdk.Config.AdsMediation;
        var told = new List<bool>();
        void Record(bool value) => told.Add(value);
        AdsMediation.OnUseDummyAdsOnDeviceFromTestSuiteChangeEvent += Record;
        try
        {
            ads.SetForceUseDummyAdsOnDevice(true);
            bool afterSet = ads.UseDummyAdsOnDevice;
            ads.ToggleForceUseDummyAdsOnDevice();

            Assert.Equal(isDebugBuild, afterSet);
            Assert.False(ads.UseDummyAdsOnDevice);
            // Both changes are told in either build. Outside debug builds the event says true
            // while UseDummyAdsOnDevice stays false, so a listener cannot take the event as the
            // effective value.
            Assert.Equal([true, false], told);
        }
        finally
        {
            AdsMediation.OnUseDummyAdsOnDeviceFromTestSuiteChangeEvent -= Record;
        }
    }
}
