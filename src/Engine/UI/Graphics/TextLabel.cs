using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Text drawn in its rectangle: <see cref="FontSize"/> is the line height in the label's local units, lines sit as
/// <see cref="Alignment"/> says, and with <see cref="RichText"/> the tags <c>&lt;color=#RRGGBB&gt;</c> (or
/// <c>#RRGGBBAA</c>) … <c>&lt;/color&gt;</c> colour what they enclose; tags nest. Letters may have an outline.
/// Labels let the pointer through unless made a <see cref="Graphic.RaycastTarget"/>, so a caption never hides the
/// button it sits on.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string m_Text = string.Empty;

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get => m_Text;
        set => m_Text = value ?? string.Empty;
    }

    /// <summary>Height of a line of text in local units (canvas units on a canvas): 36 draws 18 pixels tall at a scale factor of 0.5.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public TextWrapping Wrapping { get; set; } = TextWrapping.Wrap;

    /// <summary>Distance between baselines, as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool Bold { get; set; }

    /// <summary>Reads colour tags; off, the tags show as written.</summary>
    public bool RichText { get; set; } = true;

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>Outline thickness around the letters in local units; 0 draws none. The host may cap it at a share of the font size.</summary>
    public float OutlineWidth { get; set; }
}
