using System.Text.Json;

namespace Engine.Content;

/// <summary>
/// A JSON error from a value a converter reads with a nested serializer call, which only knows the path inside
/// that value. The outer serializer sets <see cref="JsonException.Path"/> to the converter's own place, so the
/// loader can name the whole path: the outer one followed by <see cref="InnerPath"/>.
/// </summary>
public sealed class NestedJsonException : JsonException
{
    private NestedJsonException(string innerPath, JsonException inner) : base(inner.Message, inner) => InnerPath = innerPath;

    /// <summary>e.g. "valueData[0].BurstAnimMode.SendAmount".</summary>
    public string InnerPath { get; }

    /// <summary>Wraps <paramref name="inner"/>, thrown while reading the member <paramref name="member"/>, keeping its path below that member.</summary>
    public static NestedJsonException Below(string member, JsonException inner) => new(Join(member, PathBelow(inner)), inner);

    /// <summary>"a" + "[0].b" → "a[0].b"; "a" + "b" → "a.b".</summary>
    public static string Join(string? outer, string? inner)
    {
        if (string.IsNullOrEmpty(outer)) return inner ?? string.Empty;
        if (string.IsNullOrEmpty(inner)) return outer;
        return inner.StartsWith('[') ? outer + inner : outer + "." + inner;
    }

    /// <summary>The path an exception's own serializer call gave, without its "$", followed by any nested path below it.</summary>
    public static string PathBelow(JsonException e)
    {
        string own = (e.Path ?? "$").TrimStart('$').TrimStart('.');
        return e is NestedJsonException nested ? Join(own, nested.InnerPath) : own;
    }
}
