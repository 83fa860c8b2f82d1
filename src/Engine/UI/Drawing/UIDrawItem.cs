using System.Numerics;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// One graphic to draw this frame, worked out for the host: where its rectangle is, and the colours and settings
/// it is drawn with, canvas group alpha and selectable tint already applied. Images fill in the image settings;
/// for text the host reads the layout settings from <see cref="Label"/>. A particle item names its system: the host
/// reads the particles (world positions, which on a screen-space canvas are pixels) and draws each as a flat quad
/// of its size, turned by its rotation, in its colour × <see cref="Multiplier"/>.
/// </summary>
public readonly struct UIDrawItem
{
    public UIDrawItemKind Kind { get; init; }

    /// <summary>The image or text drawn; null for particles.</summary>
    public Graphic? Graphic { get; init; }

    /// <summary>The particle system drawn; null for graphics.</summary>
    public ParticleSystem? Particles { get; init; }

    /// <summary>True on a world-space canvas (drawn through the main camera); otherwise world units are screen pixels, bottom-left origin, y up.</summary>
    public bool InWorld { get; init; }

    /// <summary>From the graphic's local units to the world (row vectors: world = local × matrix).</summary>
    public Matrix4x4 LocalToWorld { get; init; }

    /// <summary>The graphic's rectangle in its local units.</summary>
    public Rect Rect { get; init; }

    /// <summary>The graphic's colour × its tint × the canvas groups' alpha.</summary>
    public Color Color { get; init; }

    /// <summary>Tint × the canvas groups' alpha: what every other colour of the graphic (text colour tags, outline) is multiplied by.</summary>
    public Color Multiplier { get; init; }

    public Sprite? Sprite { get; init; }

    /// <summary>Drawn instead of <see cref="Sprite"/> when set.</summary>
    public Texture? Texture { get; init; }

    public FillMethod FillMethod { get; init; }

    public float FillAmount { get; init; }

    public FillOrigin FillOrigin { get; init; }

    public bool FillClockwise { get; init; }

    /// <summary>0 as drawn, 1 fully grey.</summary>
    public float Desaturation { get; init; }

    public bool PreserveAspect { get; init; }

    /// <summary>The shadow's colour with the image's and the groups' opacity applied; clear for no shadow.</summary>
    public Color ShadowColor { get; init; }

    public Vector2 ShadowOffset { get; init; }

    public float ShadowSoftness { get; init; }

    public TextLabel? Label => Graphic as TextLabel;

    /// <summary>For text: the outline colour × <see cref="Multiplier"/>.</summary>
    public Color OutlineColor { get; init; }
}
