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
    public Color PanelColor = new(0f, 0f, 0f, 0.5f);
    public float StartScale = 0.5f;
    public float StartFade;
    public float StartOffset;
    public float AppearDuration = 0.25f;
    public float AppearScale = 1f;
    public float AppearFade = 1f;
    public float AppearOffset = 0.3f;
    public Ease AppearEase = Ease.OutBack;
    public float MoveDuration = 0.6f;
    public float MoveScale = 1f;
    public float MoveFade = 1f;
    public float MoveOffset = 0.4f;
    public Ease MoveEase = Ease.Linear;
    public float DisappearDuration = 0.25f;
    public float DisappearScale = 0.6f;
    public float DisappearFade;
    public float DisappearOffset = 0.2f;
    public Ease DisappearEase = Ease.InQuad;
}
