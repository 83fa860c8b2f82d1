using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Sets its canvas scaler to match the reference width on screens narrower than the reference's shape and the
/// reference height on wider ones, so the whole reference layout is always on screen: squat windows get more room
/// at the sides, tall ones more room above and below, and a screen of the reference's shape shows it exactly.
/// Runs just before the canvas fits the screen, every frame, so a resized window is laid out in the same frame.
/// </summary>
[ExecutionOrder(UIExecutionOrder.Canvas - 1)]
public sealed class WholeLayoutMatch : Behaviour
{
    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (GetComponent<CanvasScaler>() is not { } scaler || Screen.Height == 0) return;
        float referenceAspect = scaler.ReferenceResolution.X / scaler.ReferenceResolution.Y;
        float match = Screen.Width / (float)Screen.Height < referenceAspect ? 0f : 1f;
        if (scaler.MatchWidthOrHeight != match) scaler.MatchWidthOrHeight = match;
    }
}
