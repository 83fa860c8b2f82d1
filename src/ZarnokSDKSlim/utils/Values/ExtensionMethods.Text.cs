using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>Colour in rich text, and alpha on colours, materials and labels.</summary>
public static partial class ExtensionMethods
{
    public static Color SetAlpha(this Color colour, float alpha) => colour.WithAlpha(alpha);

    public static void SetAlpha(this Material material, float alpha) => material.Color = material.Color.WithAlpha(alpha);

    /// <summary>A missing label is ignored.</summary>
    public static void SetAlpha(this TextLabel? label, float alpha)
    {
        if (label == null) return;
        label.Color = label.Color.WithAlpha(alpha);
    }

    /// <summary>Wraps the text in a rich-text colour tag with the colour as RRGGBB.</summary>
    public static string SetColor(this string text, Color colour) => $"<color=#{colour.ToHexRgb()}>{text}</color>";
}
