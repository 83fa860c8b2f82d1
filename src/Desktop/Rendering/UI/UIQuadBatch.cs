using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.UI;

/// <summary>
/// Collects the interface's quads and draws them in as few calls as the textures allow: each quad's look rides on its
/// corners (<see cref="UIVertex"/>), so images of any shape, their shadows and letters of any edge follow each other
/// in one draw, in the order they were added. A draw ends only when a quad needs another texture or another form of the
/// shader (<see cref="UIProgram"/>), the batch is full, or <see cref="Flush"/> is called (before anything else is drawn, and before the view changes). Its arrays are made
/// once: adding and drawing allocate nothing.
/// </summary>
internal sealed class UIQuadBatch : IDisposable
{
    /// <summary>Quads a draw holds at most; their corners stay within the 16-bit indices the draw uses.</summary>
    public const int MaxQuads = 4096;

    private const uint PositionLocation = 0;
    private const uint TexCoordLocation = 1;
    private const uint ColorLocation = 3;
    private const uint ShapeLocation = 8;
    private const int LookVectors = 7;

    private readonly UIVertex[] m_Vertices = new UIVertex[MaxQuads * 4];
    private readonly Shader[] m_Shaders;
    private readonly int[] m_Mvp;
    private readonly uint m_VertexArray;
    private readonly uint m_VertexBuffer;
    private readonly uint m_IndexBuffer;
    private int m_QuadCount;
    private uint m_Texture;
    private UIProgram m_Program;

    public unsafe UIQuadBatch()
    {
        string vertex = ShaderSource.Load("UI.vert"), fragment = ShaderSource.Load("UI.frag");
        m_Shaders = [Compile(vertex, fragment, "LETTERS"), Compile(vertex, fragment, null), Compile(vertex, fragment, "ANY_LOOK")];
        m_Mvp = Array.ConvertAll(m_Shaders, shader => Raylib.GetShaderLocation(shader, "mvp"));

        m_VertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(m_VertexArray);
        m_VertexBuffer = Rlgl.LoadVertexBuffer(null, m_Vertices.Length * UIVertex.Size, true);
        int stride = UIVertex.Size;
        Attribute(PositionLocation, 3, Rlgl.FLOAT, false, stride, 0);
        Attribute(TexCoordLocation, 2, Rlgl.FLOAT, false, stride, 12);
        Attribute(ColorLocation, 4, Rlgl.UNSIGNED_BYTE, true, stride, 20);
        for (uint i = 0; i < LookVectors; i++) Attribute(ShapeLocation + i, 4, Rlgl.FLOAT, false, stride, 24 + (int)i * 16);
        // Two triangles a quad, split along the same diagonal as raylib's own batch: the same pixels are covered.
        var indices = new ushort[MaxQuads * 6];
        for (int q = 0; q < MaxQuads; q++)
        {
            int corner = q * 4, index = q * 6;
            indices[index] = (ushort)corner;
            indices[index + 1] = (ushort)(corner + 1);
            indices[index + 2] = (ushort)(corner + 2);
            indices[index + 3] = (ushort)corner;
            indices[index + 4] = (ushort)(corner + 2);
            indices[index + 5] = (ushort)(corner + 3);
        }
        fixed (ushort* data = indices) m_IndexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    /// <summary>
    /// Adds a quad of corners a, b, c, d (counter-clockwise, a at the top left of its texture), with their texture
    /// coordinates. <paramref name="texture"/> 0 means the quad samples none, so it joins whatever draw is open.
    /// </summary>
    public void Add(uint texture, in UILook look, Color color,
        Vector3 a, Vector2 uvA, Vector3 b, Vector2 uvB, Vector3 c, Vector2 uvC, Vector3 d, Vector2 uvD)
    {
        UIProgram program = look.Program;
        if ((texture != 0 && m_Texture != 0 && texture != m_Texture) || (m_QuadCount > 0 && program != m_Program) || m_QuadCount == MaxQuads) Flush();
        if (texture != 0) m_Texture = texture;
        m_Program = program;
        // Red in the lowest byte: red first in memory on the little-endian machines the game runs on, as the shader reads it.
        uint bytes = color.R | (uint)color.G << 8 | (uint)color.B << 16 | (uint)color.A << 24;
        var vertex = new UIVertex
        {
            Color = bytes,
            Shape = new Vector4((float)look.Shape, look.RadiusOrEdge, look.Border, look.FieldToLocal),
            SizeAndLook = new Vector4(look.Size, look.Desaturation, look.Softness),
            Fill = look.Fill,
            Layer0 = look.Layer0,
            Layer1 = look.Layer1,
            Layer2 = look.Layer2,
            Layer3 = look.Layer3,
        };
        Span<UIVertex> corners = m_Vertices.AsSpan(m_QuadCount * 4, 4);
        corners[0] = vertex with { Position = a, TexCoord = uvA };
        corners[1] = vertex with { Position = b, TexCoord = uvB };
        corners[2] = vertex with { Position = c, TexCoord = uvC };
        corners[3] = vertex with { Position = d, TexCoord = uvD };
        m_QuadCount++;
    }

    /// <summary>Draws the quads added so far under raylib's current view, after whatever raylib has queued.</summary>
    public unsafe void Flush()
    {
        if (m_QuadCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        fixed (UIVertex* data = m_Vertices) Rlgl.UpdateVertexBuffer(m_VertexBuffer, data, m_QuadCount * 4 * UIVertex.Size, 0);
        Rlgl.EnableShader(m_Shaders[(int)m_Program].Id);
        // The matrix raylib's own batch would draw with.
        Rlgl.SetUniformMatrix(m_Mvp[(int)m_Program], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(m_Texture != 0 ? m_Texture : Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(m_VertexArray);
        Rlgl.DrawVertexArrayElements(0, m_QuadCount * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        m_QuadCount = 0;
        m_Texture = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(m_VertexArray);
        Rlgl.UnloadVertexBuffer(m_VertexBuffer);
        Rlgl.UnloadVertexBuffer(m_IndexBuffer);
        foreach (Shader shader in m_Shaders) Raylib.UnloadShader(shader);
    }

    /// <summary>The shader in one of its forms: <paramref name="define"/> set right after the version line.</summary>
    private static Shader Compile(string vertex, string fragment, string? define)
    {
        if (define is not null)
        {
            int lineEnd = fragment.IndexOf('\n') + 1;
            fragment = fragment[..lineEnd] + $"#define {define}\n" + fragment[lineEnd..];
        }
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The interface shader did not compile; the log above says why.");
        return shader;
    }

    private static void Attribute(uint location, int components, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }
}
