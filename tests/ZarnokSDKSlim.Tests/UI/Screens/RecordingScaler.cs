using Engine.UI;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.Tests.UI.Screens;

/// <summary>A scaler that notes what its object's label showed each time a pulse started.</summary>
internal sealed class RecordingScaler : Scaler
{
    public List<string> TextsAtStart { get; } = new();

    public override void StartAnimation()
    {
        TextsAtStart.Add(GetComponent<TextLabel>()?.Text ?? string.Empty);
        base.StartAnimation();
    }
}
