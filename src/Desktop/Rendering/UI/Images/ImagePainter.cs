/*
 * Turns one interface image item into one or two quads in a UIQuadBatch, with a UILook telling the
 * shader what to draw in them. Draw settles the texture, shape and rectangle from the item's
 * source, then works out the margin, and Quad places the corners through the DrawSpace. The
 * painter owns both texture stores and disposes them, but only the picture store is told when a
 * frame ends.
 */
using System.Numerics;
using Desktop.Rendering.Scene;
using Engine.UI;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering.UI.Images;

/// <summary>
/// Draws image items: the drop shadow first when it has one, then the image, each one quad of the interface's batch,
/// grown by a pixel and a half so the shader's soft edges are not cut off by the quad's.
/// </summary>
internal sealed class ImagePainter : IDisposable
{
    private const float EdgeMarginPixels = 1.5f;

    private readonly SpriteTextures m_Textures = new();
    private readonly PictureTextures m_Pictures = new();

    public void Draw(in UIDrawItem item, in DrawSpace space, UIQuadBatch batch)
    {
        Rect rect = item.Rect;
        uint texture = 0;
        // Starts as a plain filled rectangle without a texture, which is what remains when the
        // item has no texture and its sprite matches neither case below.
        var look = new UILook
        {
            Shape = UIShape.Rectangle,
            Fill = UILook.FillOf(item.FillMethod, item.FillAmount, item.FillOrigin, item.FillClockwise),
            Desaturation = item.Desaturation,
            Softness = UILook.NoShadow,
        };
        if (item.Texture is not null)
        {
            texture = m_Pictures.For(item.Texture);
            // Without a texture id the whole item is skipped, its shadow included.
            if (texture == 0) return;
            look = look with { Shape = UIShape.Texture };
        }
        else switch (item.Sprite)
        {
            case { Kind: SpriteKind.Art, Art: SpriteArt art }:
                SpriteTextures.ArtTexture picture = m_Textures.For(art);
                // Fitting comes before anything reads the rectangle's size, so the field scale,
                // look size, shadow and quad below all use the fitted one.
                if (item.PreserveAspect) rect = Fit(rect, art.Aspect);
                texture = picture.Texture.Id;
                look = look with
                {
                    Shape = UIShape.Picture,
                    FieldToLocal = 2f * SpriteArtField.Spread * rect.Height,
                    Layer0 = picture.LayerColors[0],
                    Layer1 = picture.LayerColors[1],
                    Layer2 = picture.LayerColors[2],
                    Layer3 = picture.LayerColors[3],
                };
                break;
            case { Kind: SpriteKind.RoundedRect } rounded:
                look = look with { Shape = UIShape.RoundedRectangle, RadiusOrEdge = rounded.CornerRadius, Border = rounded.BorderThickness };
                break;
        }
        // Set after the switch because the art case may have shrunk the rectangle.
        look = look with { Size = rect.Size };
        // Converts the margin from pixels to local units: at 2 pixels per unit, 1.5 pixels become
        // 0.75. The lower bound avoids dividing by zero when the item is scaled to nothing.
        float margin = EdgeMarginPixels / MathF.Max(space.PixelsPerLocalUnit(item.LocalToWorld), 1e-6f);

        if (item.ShadowColor.A > 0f)
        {
            Rect shadow = rect with { X = rect.X + item.ShadowOffset.X, Y = rect.Y + item.ShadowOffset.Y };
            // The shadow reuses the image's shape and texture, and its quad grows by the softness
            // too, so the blur has room: softness 6 with margin 0.75 grows it by 6.75.
            Quad(batch, texture, look with { Softness = MathF.Max(item.ShadowSoftness, 0f) }, shadow,
                margin + MathF.Max(item.ShadowSoftness, 0f), item.ShadowColor, item.LocalToWorld, space);
        }
        Quad(batch, texture, look, rect, margin, item.Color, item.LocalToWorld, space);
    }

    /// <summary>Once a frame, after every image was drawn.</summary>
    public void EndFrame() => m_Pictures.EndFrame();

    public void Dispose()
    {
        m_Textures.Dispose();
        m_Pictures.Dispose();
    }

    /// <summary>The largest rectangle of the given width-to-height ratio centred in <paramref name="rect"/>.</summary>
    private static Rect Fit(Rect rect, float aspect)
    {
        // Too wide for the ratio, so height is kept: 200 by 100 at aspect 1 becomes 100 wide,
        // moved right by 50.
        if (rect.Width > rect.Height * aspect)
        {
            float width = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - width) * 0.5f, Width = width };
        }
        float height = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - height) * 0.5f, Height = height };
    }

    /// <summary>One quad over <paramref name="rect"/> grown by <paramref name="grow"/>, its texture coordinates 0..1 over the rectangle itself.</summary>
    private static void Quad(UIQuadBatch batch, uint texture, in UILook look, Rect rect, float grow, EngineColor color, in Matrix4x4 toWorld, in DrawSpace space)
    {
        float left = rect.X - grow, right = rect.XMax + grow, bottom = rect.Y - grow, top = rect.YMax + grow;
        // Coordinates run past 0..1 in the grown border: width 100 grown by 5 gives -0.05 to 1.05.
        float u0 = -grow / rect.Width, u1 = 1f + grow / rect.Width;
        float v0 = -grow / rect.Height, v1 = 1f + grow / rect.Height;
        // Corners go counter-clockwise from the top left with y up, and v is 0 at the bottom edge;
        // each position must keep its own coordinate pair.
        batch.Add(texture, look, ColorSpace.ToBytes(color),
            space.Corner(left, top, toWorld), new Vector2(u0, v1),
            space.Corner(left, bottom, toWorld), new Vector2(u0, v0),
            space.Corner(right, bottom, toWorld), new Vector2(u1, v0),
            space.Corner(right, top, toWorld), new Vector2(u1, v1));
    }
}
