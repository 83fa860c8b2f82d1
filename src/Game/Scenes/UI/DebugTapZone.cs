using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Lets the opening control of the ad test panel take taps only while the gesture may open it (a debug run, or the
/// remote switch on); otherwise a tap in its corner reaches the welcome screen like a tap anywhere else.
/// </summary>
public sealed class DebugTapZone : Behaviour
{
    public Image? Zone;

    protected override void OnEnable() => Apply();

    // The remote switch may change while the welcome screen is up.
    protected override void Update() => Apply();

    private void Apply()
    {
        if (Zone != null) Zone.RaycastTarget = AdsDebugButtons.IsGestureAllowed;
    }
}
