using System.Globalization;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Rendering.UI.Text;

/// <summary>
/// Reads the colour tags of rich text: "&lt;color=#RRGGBB&gt;" or "&lt;color=#RRGGBBAA&gt;" opens a colour and
/// "&lt;/color&gt;" closes the latest one. Anything else that starts with '&lt;' is plain text. Reads spans, so it
/// allocates nothing.
/// </summary>
internal static class RichTextTag
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    /// <summary>
    /// True when <paramref name="text"/> starts with a colour tag: <paramref name="length"/> is the tag's length,
    /// <paramref name="opens"/> tells an opening tag (with its <paramref name="color"/>) from a closing one.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<char> text, out int length, out bool opens, out EngineColor color)
    {
        length = 0;
        opens = false;
        color = default;
        if (text.StartsWith(Close, StringComparison.OrdinalIgnoreCase))
        {
            length = Close.Length;
            return true;
        }
        if (!text.StartsWith(Open, StringComparison.OrdinalIgnoreCase)) return false;
        int end = text.IndexOf('>');
        if (end < 0) return false;
        ReadOnlySpan<char> value = text[Open.Length..end];
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        if (!uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint hex)) return false;
        if (value.Length == 7) hex = (hex << 8) | 0xFF;
        color = EngineColor.FromBytes((byte)(hex >> 24), (byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
        length = end + 1;
        opens = true;
        return true;
    }
}
