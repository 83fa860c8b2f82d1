/*
 * Turns a dictionary into a JSON object holding a key list and a value list, and back. Reading
 * accepts the two lists in either order, refuses any other property, then has the dictionary
 * rebuild its entries from them; writing has it refill the lists first and then emits those. Keys
 * go through options prepared once in the constructor, values through the options of the current
 * call. Malformed content surfaces as a JsonException, and errors inside a list carry the name of
 * that list.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>
/// Reads and writes a <see cref="SerializedDictionary{TKey, TValue}"/> as its two lists, running the
/// dictionary's own hooks: rebuild after reading, refill before writing. Enum keys are written by name
/// so content stays readable and survives reordering of the enum.
/// </summary>
public sealed class SerializedDictionaryJsonConverter<TDictionary, TKey, TValue> : JsonConverter<TDictionary>
    where TDictionary : SerializedDictionary<TKey, TValue>, new()
    where TKey : notnull
{
    private const string k_KeyData = "keyData";
    private const string k_ValueData = "valueData";

    private readonly JsonSerializerOptions m_KeyOptions;

    public SerializedDictionaryJsonConverter(JsonSerializerOptions options) => m_KeyOptions = KeyOptions(options);

    public override TDictionary Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"A {typeof(TDictionary).Name} is an object with '{k_KeyData}' and '{k_ValueData}' lists.");
        var dictionary = new TDictionary();
        bool hasKeys = false, hasValues = false;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string? property = reader.GetString();
            // Moves from the property name to the first token of its value; the nested read ends
            // on the value's last token, so the loop's next Read lands on another property or the
            // closing brace.
            reader.Read();
            switch (property)
            {
                case k_KeyData:
                    dictionary.keyData = ReadList<TKey>(ref reader, k_KeyData, m_KeyOptions);
                    hasKeys = true;
                    break;
                case k_ValueData:
                    dictionary.valueData = ReadList<TValue>(ref reader, k_ValueData, options);
                    hasValues = true;
                    break;
                default:
                    throw new JsonException($"'{property}' is not a field of a {typeof(TDictionary).Name}: it holds '{k_KeyData}' and '{k_ValueData}'.");
            }
        }
        // A new dictionary already holds two empty lists, so only these flags tell a missing list
        // from an empty one.
        if (!hasKeys) throw NestedJsonException.Below(k_KeyData, new JsonException("is missing"));
        if (!hasValues) throw NestedJsonException.Below(k_ValueData, new JsonException("is missing"));
        try
        {
            dictionary.OnAfterDeserialize();
        }
        catch (InvalidDataException e)
        {
            // As a JSON error the loader reports it with the file position, like any other bad content.
            throw new JsonException(e.Message, e);
        }
        return dictionary;
    }

    private static List<T> ReadList<T>(ref Utf8JsonReader reader, string member, JsonSerializerOptions options)
    {
        List<T>? list;
        try
        {
            list = JsonSerializer.Deserialize<List<T>>(ref reader, options);
        }
        catch (JsonException e) when (e.Path is not null)
        {
            // The nested read knows only the path inside the list; the loader puts this dictionary's path in front.
            throw NestedJsonException.Below(member, e);
        }
        if (list is null) throw NestedJsonException.Below(member, new JsonException("is null"));
        // Null values are refused here as well as null keys; for a non-nullable value type nothing
        // can match. A null third key is reported at keyData[2].
        int missing = list.FindIndex(item => item is null);
        if (missing >= 0) throw NestedJsonException.Below($"{member}[{missing}]", new JsonException("is null"));
        return list;
    }

    public override void Write(Utf8JsonWriter writer, TDictionary value, JsonSerializerOptions options)
    {
        value.OnBeforeSerialize();
        writer.WriteStartObject();
        writer.WritePropertyName(k_KeyData);
        JsonSerializer.Serialize(writer, value.keyData, m_KeyOptions);
        writer.WritePropertyName(k_ValueData);
        JsonSerializer.Serialize(writer, value.valueData, options);
        writer.WriteEndObject();
    }

    private static JsonSerializerOptions KeyOptions(JsonSerializerOptions options)
    {
        if (!typeof(TKey).IsEnum) return options;
        // Working on a copy limits writing by name to the keys: enum values still follow the
        // caller's options, which may already be in use and locked against changes. Position 0
        // puts this converter ahead of any other that handles the enum.
        var keyOptions = new JsonSerializerOptions(options);
        keyOptions.Converters.Insert(0, new JsonStringEnumConverter());
        return keyOptions;
    }
}
