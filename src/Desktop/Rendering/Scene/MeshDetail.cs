namespace Desktop.Rendering.Scene;

/// <summary>How finely a round shape is tessellated: finely where it is big on screen, coarsely where it is small or only casts a shadow.</summary>
internal enum MeshDetail
{
    Coarse,
    Fine,
}
