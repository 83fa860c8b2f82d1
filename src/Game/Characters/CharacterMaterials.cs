using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace _Project_Specific_Folder.Scripts.Project.Characters;

/// <summary>One material per colour for the parts of every character, made the first time a run asks for it.</summary>
internal static class CharacterMaterials
{
    /// <summary>A soft sheen: enough to read the shapes, not so much that they look wet.</summary>
    public const float Smoothness = 0.25f;

    private static readonly WorldLocal<Dictionary<Color, Material>> s_ByColour = new(() => new Dictionary<Color, Material>());

    public static Material For(Color colour)
    {
        Dictionary<Color, Material> materials = s_ByColour.Value;
        if (!materials.TryGetValue(colour, out Material? material))
        {
            material = new Material($"Character {colour.ToHexRgb()}", colour) { Smoothness = Smoothness };
            materials.Add(colour, material);
        }
        return material;
    }
}
