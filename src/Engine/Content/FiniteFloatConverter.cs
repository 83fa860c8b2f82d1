using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Content;

/// <summary>
/// Reads a float, refusing a number it cannot hold: the serializer would turn 1e39 into infinity, which no
/// range check can then show as written.
/// </summary>
internal sealed class FiniteFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw new JsonException($"is {reader.TokenType.ToString().ToLowerInvariant()}, not a number");
        if (!reader.TryGetDouble(out double value) || !double.IsFinite(value) || Math.Abs(value) > float.MaxValue)
            throw new JsonException($"{Encoding.UTF8.GetString(reader.ValueSpan)} is too large for a number here");
        return (float)value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
