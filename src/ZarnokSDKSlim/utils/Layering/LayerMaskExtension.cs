using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// Layer masks as plain ints: bit n stands for layer n. Names and numbers that are no layer (unknown
/// names, numbers outside 0..31) add no bit, so a typo can never select layer 31 by accident.
/// </summary>
public static class LayerMaskExtension
{
    public static int Create(params string[] layerNames) => NamesToMask(layerNames);

    public static int Create(params int[] layerNumbers) => LayerNumbersToMask(layerNumbers);

    public static int NamesToMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames) mask |= Bit(Layers.NumberOf(name));
        return mask;
    }

    public static int LayerNumbersToMask(params int[] layerNumbers)
    {
        int mask = 0;
        foreach (int layer in layerNumbers) mask |= Bit(layer);
        return mask;
    }

    public static int Inverse(int mask) => ~mask;

    public static int AddToMask(int mask, params string[] layerNames) => mask | NamesToMask(layerNames);

    public static int RemoveFromMask(int mask, params string[] layerNames) => ~(~mask | NamesToMask(layerNames));

    /// <summary>Names of the layers in the mask, lowest layer first; layers nobody named are left out.</summary>
    public static List<string> MaskToNames(int mask)
    {
        var names = new List<string>();
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            if ((mask & Bit(layer)) == 0) continue;
            string? name = Layers.NameOf(layer);
            if (name is not null) names.Add(name);
        }
        return names;
    }

    public static string MaskToString(int mask) => MaskToString(mask, ", ");

    public static string MaskToString(int mask, string delimiter) => string.Join(delimiter, MaskToNames(mask));

    public static bool IsInLayerMask(this SceneObject? obj, int mask) => obj != null && (mask & Bit(obj.Layer)) != 0;

    private static int Bit(int layer) => layer is >= 0 and < Layers.Count ? 1 << layer : 0;
}
