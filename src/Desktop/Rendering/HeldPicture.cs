using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The picture a hit-stop keeps on screen: a copy of the frame drawn as the hold began, drawn again in its place
/// until the hold is over. Copied on the GPU once per hold; the target is made once per window size.
/// </summary>
internal sealed class HeldPicture : IDisposable
{
    private RenderTexture2D m_Picture;
    private bool m_IsKept;

    /// <summary>A picture of this size is kept (a resized window drops it).</summary>
    public bool IsKept(int width, int height) => m_IsKept && m_Picture.Texture.Width == width && m_Picture.Texture.Height == height;

    /// <summary>Copies what has been drawn this frame; call after drawing, before EndDrawing (the back buffer is undefined after the swap).</summary>
    public void Keep()
    {
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        if (m_Picture.Id != 0 && (m_Picture.Texture.Width != width || m_Picture.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(m_Picture);
            m_Picture = default;
        }
        if (m_Picture.Id == 0) m_Picture = Raylib.LoadRenderTexture(width, height);
        BackBuffer.CopyInto(m_Picture);
        m_IsKept = true;
    }

    /// <summary>Draws the kept picture over the whole window.</summary>
    public void Draw()
    {
        Texture2D texture = m_Picture.Texture;
        // Render targets are stored bottom row first: the source rectangle's negative height turns it upright.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Raylib.ClearBackground(Color.Black);
        // Its alpha is what blending left behind, not transparency: it is copied as it stands.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(texture, source, Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (m_Picture.Id != 0) Raylib.UnloadRenderTexture(m_Picture);
    }
}
