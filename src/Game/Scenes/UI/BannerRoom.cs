using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Keeps its canvas above the banner strip while a banner is on screen, so the HUD and the screens stay whole and
/// visible above it. Runs just before the canvas fits the screen, every frame.
/// </summary>
[ExecutionOrder(UIExecutionOrder.Canvas - 1)]
public sealed class BannerRoom : Behaviour
{
    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (GetComponent<Canvas>() is not { } canvas) return;
        float inset = BannerHelpManager.IsInstanceNull ? 0f : BannerHelpManager.Instance.BannerPixels;
        if (canvas.BottomInset != inset) canvas.BottomInset = inset;
    }
}
