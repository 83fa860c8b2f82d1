using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.UI;

/// <summary>
/// Lets content files name one of the pictures of <see cref="Sprites"/> ("Coin", "Star", ...) where a sprite is
/// expected; an unknown name is refused with the list of known ones.
/// </summary>
public sealed class SpriteNameJsonConverter : JsonConverter<Sprite>
{
    private static readonly Dictionary<string, Sprite> s_Named = FindNamedSprites();

    public static IReadOnlyCollection<string> KnownNames => s_Named.Keys;

    public static bool TryFind(string name, out Sprite sprite) => s_Named.TryGetValue(name, out sprite!);

    public override Sprite? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("A sprite is given by its name, as text.");
        string name = reader.GetString()!;
        if (TryFind(name, out Sprite sprite)) return sprite;
        throw new JsonException($"'{name}' is not a known sprite (known: {string.Join(", ", s_Named.Keys)})");
    }

    public override void Write(Utf8JsonWriter writer, Sprite value, JsonSerializerOptions options) => writer.WriteStringValue(value.Name);

    // The fixed pictures are the static Sprite properties; shapes made to a size are not named in content.
    private static Dictionary<string, Sprite> FindNamedSprites()
    {
        var named = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (PropertyInfo property in typeof(Sprites).GetProperties(BindingFlags.Public | BindingFlags.Static))
            if (property.PropertyType == typeof(Sprite) && property.GetValue(null) is Sprite sprite) named[property.Name] = sprite;
        return named;
    }
}
