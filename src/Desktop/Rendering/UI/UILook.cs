using System.Numerics;
using Engine.UI;

namespace Desktop.Rendering.UI;

/// <summary>
/// How the interface shader draws one quad: its shape and the shape's settings, the fill it is cut to, greying and
/// shadow softness, and a picture's layer colours. Every vertex of the quad carries it, so quads of different looks
/// share one draw.
/// </summary>
internal readonly struct UILook
{
    /// <summary>What <see cref="Softness"/> holds for the image itself rather than its shadow.</summary>
    public const float NoShadow = -1f;

    /// <summary>The field's value on a letter's edge.</summary>
    public const float LetterEdge = 0.5f;

    public UIShape Shape { get; init; }

    /// <summary>Rounded rectangles: the corner radius; letters: where their edge lies in the field (lower is fatter).</summary>
    public float RadiusOrEdge { get; init; }

    /// <summary>Rounded rectangles: the band inside the edge, 0 fills.</summary>
    public float Border { get; init; }

    /// <summary>Pictures: local units per unit of field value.</summary>
    public float FieldToLocal { get; init; }

    /// <summary>The image's rectangle in its local units.</summary>
    public Vector2 Size { get; init; }

    public float Desaturation { get; init; }

    /// <summary>A shadow's edge fade in local units; <see cref="NoShadow"/> for the image itself.</summary>
    public float Softness { get; init; }

    /// <summary>Method (0 none, 1 horizontal, 2 vertical, 3 radial), amount, origin, clockwise (1 or 0).</summary>
    public Vector4 Fill { get; init; }

    public Vector4 Layer0 { get; init; }

    public Vector4 Layer1 { get; init; }

    public Vector4 Layer2 { get; init; }

    public Vector4 Layer3 { get; init; }

    /// <summary>The least of the shader's forms that draws this look exactly: a fill that covers all and no greying change nothing.</summary>
    public UIProgram Program => Shape switch
    {
        UIShape.Letters => UIProgram.Letters,
        UIShape.Picture or UIShape.Texture => UIProgram.AnyLook,
        _ => Desaturation != 0f || (Fill.X != 0f && Fill.Y < 1f) ? UIProgram.AnyLook : UIProgram.Shapes,
    };

    /// <summary>Letters with their edge at <paramref name="edge"/>.</summary>
    public static UILook Letters(float edge) => new() { Shape = UIShape.Letters, RadiusOrEdge = edge, Softness = NoShadow };

    /// <summary>The shader's numbers for a fill.</summary>
    public static Vector4 FillOf(FillMethod method, float amount, FillOrigin origin, bool clockwise) => new(method switch
    {
        FillMethod.Horizontal => 1f,
        FillMethod.Vertical => 2f,
        FillMethod.Radial360 => 3f,
        _ => 0f,
    }, amount, (float)(int)origin, clockwise ? 1f : 0f);
}
