using System.Numerics;
using System.Text;
using Engine.Mathematics;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>Text forms of scene values for logs and saved data, and small vector and colour tweaks.</summary>
public static class SceneExtensions
{
    private static readonly UTF8Encoding s_Utf8WithMark = new(encoderShouldEmitUTF8Identifier: true);

    /// <summary>"x, y, z" in the current culture; the game sets that to en-US at start-up, so logs read the same everywhere.</summary>
    public static string ToV3String(this Vector3 vector) => string.Format("{0}, {1}, {2}", vector.X, vector.Y, vector.Z);

    public static Vector3 ZeroY(this Vector3 vector) => vector with { Y = 0f };

    /// <summary>The vector at the height of <paramref name="other"/>.</summary>
    public static Vector3 RotateAroundY(this Vector3 vector, Vector3 other) => vector with { Y = other.Y };

    /// <summary>The path from the root down to the object, e.g. "Level > Props > Crate".</summary>
    public static string ToStringParentHierarchy(this SceneObject? obj)
    {
        if (obj == null) return string.Empty;
        var names = new List<string>();
        for (Transform? t = obj.Transform; t != null; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        return string.Join(" > ", names);
    }

    /// <summary>UTF-8 with a byte-order mark, as the files other tools read; null for an empty text.</summary>
    public static byte[]? StringToBytes(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        byte[] mark = s_Utf8WithMark.GetPreamble();
        byte[] bytes = new byte[mark.Length + s_Utf8WithMark.GetByteCount(text)];
        mark.CopyTo(bytes, 0);
        s_Utf8WithMark.GetBytes(text, 0, text.Length, bytes, mark.Length);
        return bytes;
    }

    /// <summary>UTF-8 text, with or without a byte-order mark; empty for no bytes.</summary>
    public static string BytesToString(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0) return string.Empty;
        ReadOnlySpan<byte> span = bytes;
        ReadOnlySpan<byte> mark = s_Utf8WithMark.Preamble;
        return Encoding.UTF8.GetString(span.StartsWith(mark) ? span[mark.Length..] : span);
    }

    public static Color WithAlpha(Color colour, float alpha) => colour.WithAlpha(alpha);
}
