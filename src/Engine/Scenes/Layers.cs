namespace Engine.Scenes;

/// <summary>
/// Names of the 32 layers. The engine names a few itself; the game names the rest at start-up with
/// <see cref="Define"/>. Names are project settings, so the table outlives any one world.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    /// <summary>What <see cref="NumberOf"/> returns for a name no layer has.</summary>
    public const int None = -1;

    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private static readonly string?[] s_Names = CreateBuiltInNames();

    /// <summary>The layer's name, or null when nobody named it.</summary>
    public static string? NameOf(int layer) => layer is >= 0 and < Count ? s_Names[layer] : null;

    /// <summary>The number of the layer with this exact name, or <see cref="None"/>.</summary>
    public static int NumberOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return None;
        return Array.IndexOf(s_Names, name);
    }

    /// <summary>
    /// Names (or renames) a layer the engine leaves free. A name must be unique, so name-to-number
    /// lookups never have to pick between two layers.
    /// </summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are numbered 0 to 31.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IsBuiltIn(layer) && s_Names[layer] != name)
            throw new InvalidOperationException($"Layer {layer} is the engine's '{s_Names[layer]}' and cannot be renamed.");
        int holder = NumberOf(name);
        if (holder != None && holder != layer)
            throw new InvalidOperationException($"Layer {holder} is already called '{name}'.");
        s_Names[layer] = name;
    }

    private static bool IsBuiltIn(int layer) => layer is Default or TransparentFX or IgnoreRaycast or Water or UI;

    private static string?[] CreateBuiltInNames()
    {
        var names = new string?[Count];
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        return names;
    }
}
