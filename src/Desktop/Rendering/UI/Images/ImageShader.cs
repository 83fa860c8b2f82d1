/*
 * Loads the UI image shader and sets its uniforms, which keep their values until set again, so an
 * image that skips a setter inherits the previous image's value. ImagePainter calls Begin, sets
 * shape, layer colours, fill and desaturation, then calls SetShadow or SetBody before the matching
 * quad, and End last. Raylib queues quads while uniforms change at once, so a queued quad has to
 * be flushed before a setting it relies on changes.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering.UI.Images;

/// <summary>The image shader (UIImage.frag) and its settings for one image at a time.</summary>
internal sealed class ImageShader : IDisposable
{
    /// <summary>
    /// The numbers go to the shader's shape uniform as they are, so renumbering a member changes
    /// what the shader receives.
    /// </summary>
    public enum Shape
    {
        Rectangle = 0,
        RoundedRectangle = 1,
        Picture = 2,
    }

    /// <summary>What <see cref="SetShadow"/> takes to mean "the image itself".</summary>
    private const float NoShadow = -1f;

    private readonly Shader m_Shader;
    private readonly int m_ShapeLocation;
    private readonly int m_Size;
    private readonly int m_Radius;
    private readonly int m_Border;
    private readonly int m_LayerColors;
    private readonly int m_FieldToLocal;
    private readonly int m_FillMethod;
    private readonly int m_FillAmount;
    private readonly int m_FillOrigin;
    private readonly int m_FillClockwise;
    private readonly int m_Desaturate;
    private readonly int m_Softness;

    public ImageShader()
    {
        m_Shader = Raylib.LoadShaderFromMemory(ShaderSource.Load("Overlay.vert"), ShaderSource.Load("UIImage.frag"));
        if (!Raylib.IsShaderValid(m_Shader)) throw new InvalidOperationException("The UI image shader did not compile; the log above says why.");
        // Locations stay fixed once the shader is linked, so one lookup each is enough; a name the
        // shader lacks gives -1, and setting that does nothing.
        m_ShapeLocation = Location("shape");
        m_Size = Location("size");
        m_Radius = Location("radius");
        m_Border = Location("border");
        m_LayerColors = Location("layerColors");
        m_FieldToLocal = Location("fieldToLocal");
        m_FillMethod = Location("fillMethod");
        m_FillAmount = Location("fillAmount");
        m_FillOrigin = Location("fillOrigin");
        m_FillClockwise = Location("fillClockwise");
        m_Desaturate = Location("desaturate");
        m_Softness = Location("softness");
    }

    public void Begin() => Raylib.BeginShaderMode(m_Shader);

    public static void End() => Raylib.EndShaderMode();

    /// <summary>The shape of the next quad, in the image's local units.</summary>
    public void SetShape(Shape shape, Vector2 size, float radius, float border, float fieldToLocal)
    {
        Raylib.SetShaderValue(m_Shader, m_ShapeLocation, (int)shape, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(m_Shader, m_Size, size, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(m_Shader, m_Radius, radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(m_Shader, m_Border, border, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(m_Shader, m_FieldToLocal, fieldToLocal, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Uploads as many vectors as the array holds: one shorter than the last would leave the
    /// previous picture's colours in the remaining slots.
    /// </summary>
    public void SetLayerColors(Vector4[] colors) =>
        Raylib.SetShaderValueV(m_Shader, m_LayerColors, colors, ShaderUniformDataType.Vec4, colors.Length);

    public void SetFill(FillMethod method, float amount, FillOrigin origin, bool clockwise)
    {
        // Mapped by hand, so reordering FillMethod does not disturb the shader; a method not
        // listed here sends 0.
        Raylib.SetShaderValue(m_Shader, m_FillMethod, method switch
        {
            FillMethod.Horizontal => 1,
            FillMethod.Vertical => 2,
            FillMethod.Radial360 => 3,
            _ => 0,
        }, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(m_Shader, m_FillAmount, amount, ShaderUniformDataType.Float);
        // Unlike the method, the origin is sent as its enum's own number.
        Raylib.SetShaderValue(m_Shader, m_FillOrigin, (int)origin, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(m_Shader, m_FillClockwise, clockwise ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void SetDesaturation(float amount) => Raylib.SetShaderValue(m_Shader, m_Desaturate, amount, ShaderUniformDataType.Float);

    /// <summary>Draws the shape as a shadow whose edge fades over <paramref name="softness"/> local units.</summary>
    public void SetShadow(float softness) => Raylib.SetShaderValue(m_Shader, m_Softness, MathF.Max(softness, 0f), ShaderUniformDataType.Float);

    /// <summary>
    /// SetShadow clamps softness to 0 or more, so -1 cannot be mistaken for a shadow, even one of
    /// softness 0.
    /// </summary>
    public void SetBody() => Raylib.SetShaderValue(m_Shader, m_Softness, NoShadow, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(m_Shader);

    private int Location(string name) => Raylib.GetShaderLocation(m_Shader, name);
}
