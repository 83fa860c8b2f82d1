/*
 * Creates a material the first time a combination of hex text, smoothness and name is asked for,
 * and returns that same instance afterwards. Changing a returned material therefore changes every
 * object that uses it.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>One shared material per colour and finish, so every block of a colour draws and batches alike.</summary>
public sealed class MaterialCache
{
    private readonly Dictionary<(string, float, string), Material> m_Materials = new();

    public Material Get(string i_Hex, float i_Smoothness = 0.2f, string i_Name = "")
    {
        if (m_Materials.TryGetValue((i_Hex, i_Smoothness, i_Name), out Material? material)) return material;
        Color.TryParseHex(i_Hex, out Color color);
        material = new Material(i_Name.Length > 0 ? i_Name : i_Hex, color) { Smoothness = i_Smoothness };
        m_Materials[(i_Hex, i_Smoothness, i_Name)] = material;
        return material;
    }

    public Material Glow(string i_Hex, float i_Strength)
    {
        // The strength goes into the key's name slot, so a glow and a plain material of the same
        // hex stay separate entries, as do two strengths of one colour.
        string key = $"glow {i_Strength}";
        if (m_Materials.TryGetValue((i_Hex, 0f, key), out Material? material)) return material;
        Color.TryParseHex(i_Hex, out Color color);
        material = new Material(key, color) { Emission = color * i_Strength, Smoothness = 0f };
        m_Materials[(i_Hex, 0f, key)] = material;
        return material;
    }
}
