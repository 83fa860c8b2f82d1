/*
 * Turns a JSON object into checked values for the settings records. A caller wraps an element,
 * reads each field by name, then calls RefuseUnknownKeys, which compares the object's keys with
 * those the reads recorded. Nested objects get a reader of their own with a longer path and a
 * separate record of reads, so each level needs its own final check.
 */
using System.Globalization;
using System.Text.Json;

namespace AdNetwork.Profiles;

/// <summary>
/// Reads the fields of one JSON object by name, each checked for its type and range, and remembers which were read so
/// that the keys left over can be refused. Every problem is an <see cref="AdNetworkConfigException"/> with the
/// field's full path ("Profiles.flaky.FillRate").
/// </summary>
internal sealed class JsonObjectReader
{
    /// <summary>
    /// A view into the parsed JsonDocument, so the reader works only until that document is
    /// disposed.
    /// </summary>
    private readonly JsonElement m_Element;
    private readonly string m_File;
    private readonly string m_Path;
    private readonly HashSet<string> m_Read = new(StringComparer.Ordinal);

    public JsonObjectReader(JsonElement element, string file, string path)
    {
        // File and path are set before the kind check because Error builds its message from them.
        m_File = file;
        m_Path = path;
        if (element.ValueKind != JsonValueKind.Object) throw Error(null, $"must be an object, not {Describe(element)}");
        m_Element = element;
    }

    /// <summary>
    /// Listing the keys does not mark them as read; the caller still has to read each one.
    /// </summary>
    public IEnumerable<string> Keys() => m_Element.EnumerateObject().Select(property => property.Name).ToList();

    public JsonObjectReader Object(string key) => new(Required(key), m_File, FieldPath(key));

    public double Number(string key, double min, double max)
    {
        JsonElement value = Required(key);
        // A literal too large for a double, such as 1e999, can parse as infinity, hence the finite
        // check. Both bounds are inclusive.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || !double.IsFinite(number))
        {
            throw Error(key, $"must be a number, not {Describe(value)}");
        }
        if (number < min || number > max) throw Error(key, $"{Show(number)} is out of range [{Show(min)}, {Show(max)}]");
        return number;
    }

    public int Integer(string key, int min, int max) => ToInteger(key, Required(key), min, max);

    /// <summary>Absent means none; written out it must be a whole number in range (null is refused like everywhere).</summary>
    public int? OptionalInteger(string key, int min, int max)
    {
        // Recorded before the lookup, so a key that is present passes RefuseUnknownKeys.
        m_Read.Add(key);
        return m_Element.TryGetProperty(key, out JsonElement value) ? ToInteger(key, value, min, max) : null;
    }

    public string Text(string key)
    {
        JsonElement value = Required(key);
        if (value.ValueKind != JsonValueKind.String) throw Error(key, $"must be a text, not {Describe(value)}");
        string text = value.GetString()!;
        // Only the check trims; the text is returned with its surrounding spaces.
        if (text.Trim().Length == 0) throw Error(key, "is empty");
        return text;
    }

    /// <summary>An enumeration value written by its name (numbers are refused: they hide typos and renumbering).</summary>
    public TEnum Enum<TEnum>(string key) where TEnum : struct, Enum
    {
        JsonElement value = Required(key);
        string? name = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // TryParse alone would accept "1" or a comma-separated list; IsDefined on the string
        // demands one exact, case-sensitive name.
        if (name is null || !System.Enum.IsDefined(typeof(TEnum), name) || !System.Enum.TryParse(name, out TEnum parsed))
        {
            throw Error(key, $"{value.GetRawText()} is not one of {string.Join(", ", System.Enum.GetNames<TEnum>())}");
        }
        return parsed;
    }

    public void RefuseUnknownKeys()
    {
        // Call after the last read, or valid fields are refused. It stops at the first unread key.
        foreach (JsonProperty property in m_Element.EnumerateObject())
        {
            if (!m_Read.Contains(property.Name)) throw Error(property.Name, "is not a known field");
        }
    }

    /// <summary>
    /// Returns the exception for the caller to throw. A null key blames the object itself, and at
    /// the root that leaves no field.
    /// </summary>
    public AdNetworkConfigException Error(string? key, string problem)
    {
        string field = key is null ? m_Path : FieldPath(key);
        return new AdNetworkConfigException(m_File, field.Length == 0 ? null : field, problem);
    }

    private JsonElement Required(string key)
    {
        m_Read.Add(key);
        if (!m_Element.TryGetProperty(key, out JsonElement value)) throw Error(key, "is missing");
        return value;
    }

    private int ToInteger(string key, JsonElement value, int min, int max)
    {
        // Read as a long so that 3000000000 is reported as out of range; 1.5 is not whole. The int
        // bounds make the later cast lossless.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out long number)) throw Error(key, $"must be a whole number, not {Describe(value)}");
        if (number < min || number > max) throw Error(key, $"{number} is out of range [{min}, {max}]");
        return (int)number;
    }

    private string FieldPath(string key) => m_Path.Length == 0 ? key : m_Path + "." + key;

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => value.GetRawText(),
    };

    /// <summary>
    /// Invariant culture keeps 0.05 from appearing as "0,05" on some machines.
    /// </summary>
    private static string Show(double number) => number.ToString("R", CultureInfo.InvariantCulture);
}
