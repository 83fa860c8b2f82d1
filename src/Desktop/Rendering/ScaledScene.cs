using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The 3D scene drawn into an off-screen picture smaller than the window, then stretched over it with bilinear
/// filtering; the user interface is drawn at the window's own resolution on top. The window's frame is bound by
/// shading pixels, most of them the scene's, so fewer scene pixels is the largest saving; the filter softens the
/// edges a multisampled window would smooth. The picture itself has one sample a pixel: Mesa's software rasteriser
/// shades multisampled pictures sample by sample, which made four samples cost half as much again as the whole
/// window's drawing; a cubic filter, sharper, cost a sixth more and came out no closer to the full-size picture.
/// Smoothing the stair steps after drawing (a pass over the picture that blends a texel with filtered reads along an
/// edge wherever a colour channel jumps across its neighbours) did soften diagonal edges a little, but cost a fifth
/// more of the processor a frame; done inside the stretch, reading the nearest texel's neighbours, it cost as much and
/// left jagged teeth on edges: every texture read is paid by every pixel on the software rasteriser.
/// At a scale of 1 the scene goes straight into the window instead. The picture is made again when the window's size changes.
/// </summary>
internal sealed class ScaledScene : IDisposable
{
    /// <summary>Share of the window's width and of its height the scene is drawn at when none is asked for.</summary>
    public const float DefaultScale = 0.75f;

    public const float MinScale = 0.25f;

    public const float MaxScale = 1f;

    private readonly float m_Scale;
    private RenderTexture2D m_Picture;

    /// <param name="scale">Share of each of the window's sides, from <see cref="MinScale"/> to <see cref="MaxScale"/>.</param>
    public ScaledScene(float scale)
    {
        if (scale is < MinScale or > MaxScale) throw new ArgumentOutOfRangeException(nameof(scale), scale, $"a render scale lies from {MinScale} to {MaxScale}");
        m_Scale = scale;
    }

    /// <summary>The scene is drawn off-screen; false when it goes straight into the window.</summary>
    private bool IsScaled => m_Scale < MaxScale;

    /// <summary>The size the scene is drawn at for a window of this size.</summary>
    public (int Width, int Height) SizeFor(int windowWidth, int windowHeight) => IsScaled
        ? (Math.Max(1, (int)MathF.Round(windowWidth * m_Scale)), Math.Max(1, (int)MathF.Round(windowHeight * m_Scale)))
        : (windowWidth, windowHeight);

    /// <summary>Directs drawing into the scene's picture, of <see cref="SizeFor"/> the window; end with <see cref="Present"/>.</summary>
    public void Begin(int windowWidth, int windowHeight)
    {
        if (!IsScaled) return;
        (int width, int height) = SizeFor(windowWidth, windowHeight);
        if (m_Picture.Id != 0 && (m_Picture.Texture.Width != width || m_Picture.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(m_Picture);
            m_Picture = default;
        }
        if (m_Picture.Id == 0)
        {
            m_Picture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(m_Picture.Texture, TextureFilter.Bilinear);
            // Reads past the picture's edge take its edge, not the opposite side.
            Raylib.SetTextureWrap(m_Picture.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(m_Picture);
    }

    /// <summary>Back to the window, and the scene's picture stretched over all of it.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        if (!IsScaled) return;
        Raylib.EndTextureMode();
        Texture2D texture = m_Picture.Texture;
        // Render targets are stored bottom row first: the source rectangle's negative height turns it upright.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        var destination = new Rectangle(0f, 0f, windowWidth, windowHeight);
        // Its alpha is what blending left behind, not transparency: it replaces what is there.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (m_Picture.Id != 0) Raylib.UnloadRenderTexture(m_Picture);
        m_Picture = default;
    }
}
