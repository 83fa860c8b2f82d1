namespace Engine.Rendering;

/// <summary>
/// The built-in meshes, centred on their origin: a box and a sphere of unit size; a cylinder and a capsule
/// 1 wide and 2 tall along y; a plane of 10 × 10 on y = 0 facing up; a quad of 1 × 1 in the x-y plane facing −z
/// (towards a camera that looks along +z).
/// </summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
