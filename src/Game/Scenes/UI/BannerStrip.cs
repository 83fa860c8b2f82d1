using Engine.Scenes;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>Shows the strip behind the banner while the ads front reports a banner on screen.</summary>
public sealed class BannerStrip : Behaviour
{
    public AdsBannerBgPanel? Panel;

    protected override void OnEnable()
    {
        AdsManagerBase.OnBannerShown += onBannerShown;
        AdsManagerBase.OnBannerHidden += onBannerHidden;
    }

    protected override void OnDisable()
    {
        AdsManagerBase.OnBannerShown -= onBannerShown;
        AdsManagerBase.OnBannerHidden -= onBannerHidden;
    }

    private void onBannerShown() => Panel?.OnBannerShown(RewardVideoPlacementIDs.None);

    private void onBannerHidden() => Panel?.OnBannerHidden(RewardVideoPlacementIDs.None);
}
