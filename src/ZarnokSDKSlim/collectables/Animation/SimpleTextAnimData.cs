using Engine.Content;
using Engine.Mathematics;
using Engine.Tweening;

namespace ZarnokSDKSlim;

/// <summary>
/// An earn message that appears, drifts up and disappears. Scales are uniform factors, fades opacities 0 to 1,
/// offsets world distances upward from wherever the message is when the phase begins.
/// </summary>
public sealed class SimpleTextAnimData
{
    public bool IsShowPanel;
    public bool IsShowText = true;
    [Range(0, 1)] public Color PanelColor = new(0f, 0f, 0f, 0.5f);
    [Range(0, 10)] public float StartScale = 0.5f;
    [Range(0, 1)] public float StartFade;
    [Range(-10, 10)] public float StartOffset;
    [Range(0.01, 10)] public float AppearDuration = 0.25f;
    [Range(0, 10)] public float AppearScale = 1f;
    [Range(0, 1)] public float AppearFade = 1f;
    [Range(-10, 10)] public float AppearOffset = 0.3f;
    public Ease AppearEase = Ease.OutBack;
    [Range(0.01, 10)] public float MoveDuration = 0.6f;
    [Range(0, 10)] public float MoveScale = 1f;
    [Range(0, 1)] public float MoveFade = 1f;
    [Range(-10, 10)] public float MoveOffset = 0.4f;
    public Ease MoveEase = Ease.Linear;
    [Range(0.01, 10)] public float DisappearDuration = 0.25f;
    [Range(0, 10)] public float DisappearScale = 0.6f;
    [Range(0, 1)] public float DisappearFade;
    [Range(-10, 10)] public float DisappearOffset = 0.2f;
    public Ease DisappearEase = Ease.InQuad;
}
