using System.Numerics;
using Desktop.Rendering.Scene;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering.UI.Images;

/// <summary>
/// Draws image items: the drop shadow first when it has one, then the image, each one quad through the image shader,
/// grown by a pixel and a half so the shader's soft edges are not cut off by the quad's.
/// </summary>
internal sealed class ImagePainter : IDisposable
{
    private const float EdgeMarginPixels = 1.5f;

    private static readonly Vector4[] s_NoLayers = new Vector4[SpriteArt.MaxLayers];

    private readonly ImageShader m_Shader = new();
    private readonly SpriteTextures m_Textures = new();

    public void Draw(in UIDrawItem item, in DrawSpace space)
    {
        Rect rect = item.Rect;
        uint texture = Rlgl.GetTextureIdDefault();
        var shape = ImageShader.Shape.Rectangle;
        float radius = 0f, border = 0f, fieldToLocal = 0f;
        Vector4[] layers = s_NoLayers;
        switch (item.Sprite)
        {
            case { Kind: SpriteKind.Art, Art: SpriteArt art }:
                SpriteTextures.ArtTexture picture = m_Textures.For(art);
                if (item.PreserveAspect) rect = Fit(rect, art.Aspect);
                texture = picture.Texture.Id;
                shape = ImageShader.Shape.Picture;
                layers = picture.LayerColors;
                fieldToLocal = 2f * SpriteArtField.Spread * rect.Height;
                break;
            case { Kind: SpriteKind.RoundedRect } rounded:
                shape = ImageShader.Shape.RoundedRectangle;
                radius = rounded.CornerRadius;
                border = rounded.BorderThickness;
                break;
        }
        float margin = EdgeMarginPixels / MathF.Max(space.PixelsPerLocalUnit(item.LocalToWorld), 1e-6f);

        m_Shader.Begin();
        m_Shader.SetShape(shape, rect.Size, radius, border, fieldToLocal);
        m_Shader.SetLayerColors(layers);
        m_Shader.SetFill(item.FillMethod, item.FillAmount, item.FillOrigin, item.FillClockwise);
        m_Shader.SetDesaturation(item.Desaturation);
        if (item.ShadowColor.A > 0f)
        {
            m_Shader.SetShadow(item.ShadowSoftness);
            Rect shadow = rect with { X = rect.X + item.ShadowOffset.X, Y = rect.Y + item.ShadowOffset.Y };
            Quad(texture, shadow, margin + MathF.Max(item.ShadowSoftness, 0f), item.ShadowColor, item.LocalToWorld, space);
            // The image's settings replace the shadow's only once the shadow is drawn.
            Rlgl.DrawRenderBatchActive();
        }
        m_Shader.SetBody();
        Quad(texture, rect, margin, item.Color, item.LocalToWorld, space);
        ImageShader.End();
    }

    public void Dispose()
    {
        m_Textures.Dispose();
        m_Shader.Dispose();
    }

    /// <summary>The largest rectangle of the given width-to-height ratio centred in <paramref name="rect"/>.</summary>
    private static Rect Fit(Rect rect, float aspect)
    {
        if (rect.Width > rect.Height * aspect)
        {
            float width = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - width) * 0.5f, Width = width };
        }
        float height = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - height) * 0.5f, Height = height };
    }

    /// <summary>One quad over <paramref name="rect"/> grown by <paramref name="grow"/>, its texture coordinates 0..1 over the rectangle itself.</summary>
    private static void Quad(uint texture, Rect rect, float grow, EngineColor color, in Matrix4x4 toWorld, in DrawSpace space)
    {
        float left = rect.X - grow, right = rect.XMax + grow, bottom = rect.Y - grow, top = rect.YMax + grow;
        float u0 = -grow / rect.Width, u1 = 1f + grow / rect.Width;
        float v0 = -grow / rect.Height, v1 = 1f + grow / rect.Height;
        Color bytes = ColorSpace.ToBytes(color);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(bytes.R, bytes.G, bytes.B, bytes.A);
        space.Emit(left, top, u0, v1, toWorld);
        space.Emit(left, bottom, u0, v0, toWorld);
        space.Emit(right, bottom, u1, v0, toWorld);
        space.Emit(right, top, u1, v1, toWorld);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
