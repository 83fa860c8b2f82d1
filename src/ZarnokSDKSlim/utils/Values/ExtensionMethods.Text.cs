using Engine.Mathematics;

namespace ZarnokSDKSlim;

/// <summary>Colour in rich text.</summary>
public static partial class ExtensionMethods
{
    public static Color SetAlpha(this Color colour, float alpha) => colour.WithAlpha(alpha);

    /// <summary>Wraps the text in a rich-text colour tag with the colour as RRGGBB.</summary>
    public static string SetColor(this string text, Color colour) => $"<color=#{colour.ToHexRgb()}>{text}</color>";
}
