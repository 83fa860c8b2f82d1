using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The picture a hit-stop keeps on screen: a copy of the frame drawn as the hold began, drawn again in its place
/// until the hold is over. Read back once per hold; the texture is made once per window size.
/// </summary>
internal sealed class HeldPicture : IDisposable
{
    private Texture2D m_Texture;
    private bool m_IsKept;

    /// <summary>A picture of this size is kept (a resized window drops it).</summary>
    public bool IsKept(int width, int height) => m_IsKept && m_Texture.Width == width && m_Texture.Height == height;

    /// <summary>Copies what has been drawn this frame; call after drawing, before EndDrawing (the back buffer is undefined after the swap).</summary>
    public unsafe void Keep()
    {
        // Draw calls are batched; flush them so the copy sees all of the frame.
        Rlgl.DrawRenderBatchActive();
        Image frame = Raylib.LoadImageFromScreen();
        try
        {
            if (m_Texture.Id != 0 && (m_Texture.Width != frame.Width || m_Texture.Height != frame.Height))
            {
                Raylib.UnloadTexture(m_Texture);
                m_Texture = default;
            }
            if (m_Texture.Id == 0) m_Texture = Raylib.LoadTextureFromImage(frame);
            else Raylib.UpdateTexture(m_Texture, frame.Data);
            m_IsKept = true;
        }
        finally
        {
            Raylib.UnloadImage(frame);
        }
    }

    /// <summary>Draws the kept picture over the whole window.</summary>
    public void Draw()
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexture(m_Texture, 0, 0, Color.White);
    }

    public void Dispose()
    {
        if (m_Texture.Id != 0) Raylib.UnloadTexture(m_Texture);
    }
}
