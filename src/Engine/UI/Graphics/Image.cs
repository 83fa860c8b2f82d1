using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Fills its rectangle with a <see cref="Sprite"/> (a plain rectangle when none) in its colour, optionally showing
/// only a share of it (<see cref="FillMethod"/>), with an optional drop shadow behind it.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The material float that desaturates an image: 0 as drawn, 1 fully grey.</summary>
    public const string DesaturateProperty = "_Desaturate";

    private float m_FillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>A picture (a file, a video's frames) drawn in the image's colour instead of <see cref="Sprite"/>; null draws the sprite.</summary>
    public Texture? Texture { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>The share shown, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => m_FillAmount;
        set => m_FillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>For radial fills: the slice grows clockwise (as seen on the screen) from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>A picture sprite keeps its own width-to-height ratio, centred in the rectangle, instead of stretching.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The shadow's colour; fully transparent (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>How far the shadow lies from the image, in the image's local units (y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -8f);

    /// <summary>How far the shadow's edge fades out, in local units; 0 gives a hard edge.</summary>
    public float ShadowSoftness { get; set; }

    /// <summary>How grey the image is drawn: its material's <see cref="DesaturateProperty"/>, 0..1.</summary>
    public float Desaturation => Math.Clamp(Material?.GetFloat(DesaturateProperty) ?? 0f, 0f, 1f);
}
