using System.Numerics;
using System.Runtime.InteropServices;

namespace Desktop.Rendering.UI;

/// <summary>One corner of an interface quad as the interface shader reads it (UI.vert): where, texture coordinates, colour, and the quad's look.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct UIVertex
{
    public Vector3 Position;
    public Vector2 TexCoord;

    /// <summary>Red, green, blue, alpha bytes in that order.</summary>
    public uint Color;

    /// <summary>Shape, radius or edge, border, field to local.</summary>
    public Vector4 Shape;

    /// <summary>Size (x, y), desaturation, softness.</summary>
    public Vector4 SizeAndLook;

    public Vector4 Fill;
    public Vector4 Layer0;
    public Vector4 Layer1;
    public Vector4 Layer2;
    public Vector4 Layer3;

    public static readonly int Size = Marshal.SizeOf<UIVertex>();
}
