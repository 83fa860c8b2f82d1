using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim.Animation;

/// <summary>Tweens a label's colour from <see cref="Initial"/> to <see cref="Final"/> (a blinking "tap to play").</summary>
public class TextBlinker : AnimatorBase
{
    public Color Initial = Color.White;
    public Color Final = Color.Clear;

    /// <summary>The plain label; preferred when both are set.</summary>
    public TextLabel? Text;

    /// <summary>The label with rich-text tags.</summary>
    public TextLabel? TextTMP;

    private TextLabel? Label => Text ?? TextTMP;

    protected override bool HasSomethingToAnimate => Label is not null;

    // The label shows the start colour from the moment the blinker exists.
    protected override void RecordInitialValue() => ApplyInitialValue();

    protected override void ApplyInitialValue()
    {
        if (Label is { } label) label.Color = Initial;
    }

    protected override Tween CreateTween() =>
        Tweens.To(Label!, static l => l.Color, static (l, c) => l.Color = c, Final, Duration);
}
