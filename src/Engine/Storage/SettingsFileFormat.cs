/*
 * Converts between the in-memory settings and the bytes of the JSON settings file. Writing runs
 * through WriteTo, which SettingsStore.Save calls with a buffer and writer it keeps, while
 * Serialize makes its own pair for one call. Reading descends one JSON level per step: Parse takes
 * the top level, ReadValues the set of values, ReadEntry one entry and ReadValue its content.
 * Where an InvalidDataException is thrown decides what it costs: from inside an entry it is caught
 * by ReadValues and loses that value alone, from elsewhere it leaves Parse and SettingsStore.Open
 * treats the whole file as unusable.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine.Storage;

/// <summary>
/// The settings file: indented JSON holding a format version and every value with its type, in insertion order.
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "coins": { "type": "int", "value": 120 }
///   }
/// }
/// </code>
/// </summary>
internal static class SettingsFileFormat
{
    /// <summary>
    /// Written to each file and compared for equality by CheckVersion, so raising it makes files
    /// with the former number unreadable unless the reader learns to accept them too.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Writer and reader share these names; changing one makes existing files fail as having an
    /// unexpected field.
    /// </summary>
    private const string VersionField = "version";
    private const string ValuesField = "values";
    private const string TypeField = "type";
    private const string ValueField = "value";

    // JSON numbers cannot hold these, so they are written as strings.
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Player names and other text stay readable instead of turning into \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The JSON parser does not accept these leading bytes, so Parse strips them before parsing.
    /// </summary>
    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>A writer with the file's layout, to be kept and reused with <see cref="WriteTo"/>.</summary>
    public static Utf8JsonWriter CreateWriter(IBufferWriter<byte> buffer) => new(buffer, WriterOptions);

    /// <summary>
    /// The returned array is a copy, so it stays valid after the local buffer and writer are gone.
    /// </summary>
    public static byte[] Serialize(OrderedDictionary<string, SettingValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using Utf8JsonWriter writer = CreateWriter(buffer);
        WriteTo(values, buffer, writer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Writes the whole file into <paramref name="buffer"/>, cleared first, through <paramref name="writer"/>, which is
    /// reset onto it: a caller that keeps both saves without allocating.
    /// </summary>
    public static void WriteTo(OrderedDictionary<string, SettingValue> values, ArrayBufferWriter<byte> buffer, Utf8JsonWriter writer)
    {
        // Both resets are needed for reuse: the buffer drops its old length but keeps its memory,
        // and the writer forgets the finished document, without which it would refuse to start a
        // second top-level object.
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteNumber(VersionField, Version);
        writer.WriteStartObject(ValuesField);
        foreach (var (key, value) in values)
        {
            writer.WriteStartObject(key);
            // TypeName throws for an undeclared kind, so WriteValue, which has no default case, is
            // not reached with one.
            writer.WriteString(TypeField, TypeName(value.Kind));
            writer.WritePropertyName(ValueField);
            WriteValue(writer, value);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        // The flush hands the writer's pending bytes to the buffer; only then does a newline added
        // directly to the buffer land after the closing brace.
        writer.Flush();
        buffer.Write("\n"u8);
    }

    /// <summary>
    /// Reads a whole settings file. A value that cannot be read as its type is repaired (a whole number out of the int
    /// range, or with a fraction, becomes the nearest int towards zero) or dropped, alone: the other values still load.
    /// </summary>
    /// <exception cref="InvalidDataException">The content is not a settings file of this version; the message says where.</exception>
    public static LoadedSettings Parse(byte[] content)
    {
        var text = content.AsMemory();
        if (text.Span.StartsWith(Utf8Bom))
            text = text[Utf8Bom.Length..];
        // Checked up front because the JSON parser does not reject bad bytes inside strings; they
        // would surface later as another exception type when the text is read.
        if (!Utf8.IsValid(text.Span))
            throw new InvalidDataException("the file is not valid UTF-8 text");

        // The elements used below are views into this document, so all reading must end before it
        // is disposed. The result holds only numbers and strings of its own.
        using var document = ParseJson(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the top level is {Describe(root)}, expected an object");

        JsonElement? version = null;
        JsonElement? values = null;
        // The first occurrence fills its slot; a second fails the "when" guard and falls through
        // to the duplicate case. A JSON null still fills the slot, so "version": null is reported
        // as a wrong value, not as a missing field.
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case VersionField when version is null: version = property.Value; break;
                case ValuesField when values is null: values = property.Value; break;
                case VersionField or ValuesField: throw Duplicate(property.Name);
                default: throw new InvalidDataException($"unexpected field '{property.Name}' at the top level");
            }
        }

        // The version is checked after the loop, so the two fields may come in either order, yet
        // before any value is interpreted.
        CheckVersion(version ?? throw Missing(VersionField));
        return ReadValues(values ?? throw Missing(ValuesField));
    }

    private static JsonDocument ParseJson(ReadOnlyMemory<byte> text)
    {
        try
        {
            // Default options apply, so a comment or a trailing comma makes the whole file
            // invalid.
            return JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            // The reader's message ends in its own zero-based position; give the reason and a one-based position instead.
            var reason = e.Message;
            // If the marker is absent the whole message is kept. The final full stop goes too,
            // because SettingsStore puts the reason inside its own sentence.
            var positionStart = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (positionStart >= 0)
                reason = reason[..positionStart];
            reason = reason.TrimEnd().TrimEnd('.');
            var where = e.LineNumber is { } line ? $" at line {line + 1}, position {e.BytePositionInLine + 1}" : "";
            throw new InvalidDataException($"invalid JSON{where}: {reason}", e);
        }
    }

    private static void CheckVersion(JsonElement version)
    {
        // The kind is tested first because TryGetInt32 throws on an element that is not a number;
        // for a number such as 1.5 it returns false.
        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number))
            throw new InvalidDataException($"field '{VersionField}' is {Describe(version)}, expected a whole number");
        if (number != Version)
            throw new InvalidDataException($"unsupported format version {number} (this build reads version {Version})");
    }

    private static LoadedSettings ReadValues(JsonElement values)
    {
        if (values.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"field '{ValuesField}' is {Describe(values)}, expected an object");

        var result = new LoadedSettings(new OrderedDictionary<string, SettingValue>(StringComparer.Ordinal), []);
        // Kept apart from result.Values because a dropped entry never gets there, yet its name
        // must still count as used.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in values.EnumerateObject())
        {
            var field = $"{ValuesField}[\"{entry.Name}\"]";
            // Thrown outside the try below, so a repeated key rejects the whole file instead of
            // choosing one of the two values.
            if (!seen.Add(entry.Name))
                throw Duplicate(field);
            try
            {
                // ReadEntry runs before Add, so when it throws the dictionary is unchanged. An int
                // it repaired is added, with its line already in Repairs.
                result.Values.Add(entry.Name, ReadEntry(entry.Value, field, result.Repairs));
            }
            catch (InvalidDataException e)
            {
                result.Repairs.Add($"{e.Message}; that value was dropped");
            }
        }
        return result;
    }

    private static SettingValue ReadEntry(JsonElement entry, string field, List<string> repairs)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"field '{field}' is {Describe(entry)}, expected an object with '{TypeField}' and '{ValueField}'");

        JsonElement? type = null;
        JsonElement? value = null;
        // Both fields are collected before either is interpreted, since "value" may precede the
        // "type" that says how to read it. A duplicate or unknown field here drops only this
        // entry, because ReadValues catches the exception.
        foreach (var property in entry.EnumerateObject())
        {
            switch (property.Name)
            {
                case TypeField when type is null: type = property.Value; break;
                case ValueField when value is null: value = property.Value; break;
                case TypeField or ValueField: throw Duplicate($"{field}.{property.Name}");
                default: throw new InvalidDataException($"unexpected field '{field}.{property.Name}'");
            }
        }

        var kind = ReadKind(type ?? throw Missing($"{field}.{TypeField}"), $"{field}.{TypeField}");
        return ReadValue(kind, value ?? throw Missing($"{field}.{ValueField}"), $"{field}.{ValueField}", repairs);
    }

    /// <summary>
    /// A type that is not a JSON string becomes null and so reaches the last arm, as does a
    /// differently cased name such as "Int". The accepted names must mirror TypeName, or saved
    /// values would be dropped at the next load.
    /// </summary>
    private static SettingKind ReadKind(JsonElement type, string field) =>
        (type.ValueKind == JsonValueKind.String ? type.GetString() : null) switch
        {
            "int" => SettingKind.Int,
            "float" => SettingKind.Float,
            "string" => SettingKind.String,
            _ => throw new InvalidDataException($"field '{field}' is {Describe(type)}, expected \"int\", \"float\" or \"string\""),
        };

    private static string TypeName(SettingKind kind) => kind switch
    {
        SettingKind.Int => "int",
        SettingKind.Float => "float",
        SettingKind.String => "string",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    private static void WriteValue(Utf8JsonWriter writer, SettingValue value)
    {
        // The NaN and infinity cases must stay ahead of the plain float case, because
        // WriteNumberValue throws on a float that is not finite.
        switch (value.Kind)
        {
            case SettingKind.Int:
                writer.WriteNumberValue(value.Int);
                break;
            case SettingKind.Float when float.IsNaN(value.Float):
                writer.WriteStringValue(NaNText);
                break;
            case SettingKind.Float when float.IsInfinity(value.Float):
                writer.WriteStringValue(value.Float > 0 ? PositiveInfinityText : NegativeInfinityText);
                break;
            case SettingKind.Float:
                // The writer prints the shortest text that parses back to the same float.
                writer.WriteNumberValue(value.Float);
                break;
            case SettingKind.String:
                writer.WriteStringValue(value.String);
                break;
        }
    }

    private static SettingValue ReadValue(SettingKind kind, JsonElement value, string field, List<string> repairs)
    {
        switch (kind)
        {
            case SettingKind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number):
                return SettingValue.Of(number);
            case SettingKind.Int when value.ValueKind == JsonValueKind.Number:
                // Truncating drops the fraction and clamping keeps the cast in range: 12.9 becomes
                // 12, -3.7 becomes -3 and 3000000000 becomes 2147483647. A double holds both int
                // limits exactly, so the bounds themselves are not rounded.
                var nearest = (int)Math.Clamp(Math.Truncate(value.GetDouble()), int.MinValue, int.MaxValue);
                repairs.Add($"field '{field}' is {Describe(value)}, not a whole number in the int range; it became {nearest}");
                return SettingValue.Of(nearest);
            case SettingKind.Int:
                throw new InvalidDataException($"field '{field}' is {Describe(value)}, expected a whole number in the int range");
            case SettingKind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var real):
                return SettingValue.Of(real);
            case SettingKind.Float when value.ValueKind == JsonValueKind.String:
                // The match is exact, so a number in quotes such as "1.5" is not converted; the
                // entry is dropped.
                return value.GetString() switch
                {
                    NaNText => SettingValue.Of(float.NaN),
                    PositiveInfinityText => SettingValue.Of(float.PositiveInfinity),
                    NegativeInfinityText => SettingValue.Of(float.NegativeInfinity),
                    _ => throw new InvalidDataException($"field '{field}' is {Describe(value)}, expected a number, \"NaN\", \"Infinity\" or \"-Infinity\""),
                };
            case SettingKind.Float:
                throw new InvalidDataException($"field '{field}' is {Describe(value)}, expected a number");
            case SettingKind.String when value.ValueKind == JsonValueKind.String:
                return SettingValue.Of(value.GetString()!);
            default:
                throw new InvalidDataException($"field '{field}' is {Describe(value)}, expected a string");
        }
    }

    /// <summary>
    /// Returned rather than thrown, so callers can write "throw" after ?? and go on with a value
    /// known to be present.
    /// </summary>
    private static InvalidDataException Missing(string field) => new($"field '{field}' is missing");

    private static InvalidDataException Duplicate(string field) => new($"field '{field}' appears more than once");

    // Short enough for a log line, long enough to recognise what is there.
    private static string Describe(JsonElement element)
    {
        const int maxLength = 40;
        // Objects and arrays are only named, not quoted. Other values show their raw JSON, quotes
        // included: a plain 50-character string has 52 raw characters and is cut to the first 40
        // plus the ellipsis.
        return element.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ when element.GetRawText() is { Length: > maxLength } raw => raw[..maxLength] + "…",
            _ => element.GetRawText(),
        };
    }
}
