using ZarnokSDKSlim;
using ZarnokSDKSlim.MenuManagerV1;

namespace Desktop.Hosting;

/// <summary>When a player can first start a level: the welcome screen is fully open and no splash covers it any more.</summary>
internal static class PlayableMoment
{
    public static bool IsReached()
    {
        if (MenuManagerBase.IsInstanceNull || !MenuManagerBase.Instance.IsScreenOpened(nameof(Screen_Welcome))) return false;
        return Managers.IsInstanceNull || Managers.Instance.SplashScreen?.IsOnScreen != true;
    }
}
