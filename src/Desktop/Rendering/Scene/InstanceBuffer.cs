using Raylib_cs;

namespace Desktop.Rendering.Scene;

/// <summary>
/// The per-object data of one frame on the GPU: for each drawn object its generated texture with the texture's
/// offset, model matrix, colour, and emission with smoothness, read by the scene's shaders as per-instance vertex attributes. A draw of several objects
/// points the attributes at the first of them, so one buffer serves every shape.
/// </summary>
internal sealed class InstanceBuffer : IDisposable
{
    /// <summary>Texture offset and texture (4), model matrix (16), colour (4), emission and smoothness (4).</summary>
    public const int FloatsPerInstance = 28;

    /// <summary>
    /// The first attribute location; the shaders declare the same numbers. The seven end at 15, the last a GPU
    /// must offer, above the mesh's own attributes.
    /// </summary>
    private const uint FirstLocation = 9;

    private const int Vec4Count = FloatsPerInstance / 4;
    private const int Stride = FloatsPerInstance * sizeof(float);

    private uint m_Buffer;
    private int m_CapacityBytes;

    /// <summary>Replaces the buffer's contents with this frame's instances.</summary>
    public unsafe void Upload(ReadOnlySpan<float> instances)
    {
        int bytes = instances.Length * sizeof(float);
        if (bytes == 0) return;
        fixed (float* data = instances)
        {
            if (bytes > m_CapacityBytes)
            {
                if (m_Buffer != 0) Rlgl.UnloadVertexBuffer(m_Buffer);
                // Room to grow, so a level that adds a few objects does not reallocate every frame.
                m_CapacityBytes = Math.Max(bytes * 3 / 2, 64 * Stride);
                m_Buffer = Rlgl.LoadVertexBuffer(null, m_CapacityBytes, true);
            }
            Rlgl.UpdateVertexBuffer(m_Buffer, data, bytes, 0);
        }
    }

    /// <summary>Binds <paramref name="vertexArray"/> with the instance attributes starting at <paramref name="firstInstance"/>.</summary>
    public void Bind(uint vertexArray, int firstInstance)
    {
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.EnableVertexBuffer(m_Buffer);
        for (uint i = 0; i < Vec4Count; i++)
        {
            uint location = FirstLocation + i;
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, Stride, firstInstance * Stride + (int)i * 16);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
    }

    public static void Unbind()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        if (m_Buffer != 0) Rlgl.UnloadVertexBuffer(m_Buffer);
        m_Buffer = 0;
        m_CapacityBytes = 0;
    }
}
