using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Engine.Content;

/// <summary>
/// Reads content files (configuration, level layouts) as JSON. Field names are the JSON keys, enums are
/// written by name (never as numbers), unknown keys are refused (they are usually typos), every field is required
/// unless declared <see cref="OptionalAttribute"/>, null only goes where the type allows it, every number must lie
/// in its field's <see cref="RangeAttribute"/> and every list in its <see cref="LengthAttribute"/>. Every problem is reported as a <see cref="ContentException"/> naming
/// the file and the field.
/// </summary>
public static class ContentLoader
{
    private static readonly GeneratedContentTypes s_Generated = new();

    public static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>
    /// Reads the content types <paramref name="context"/> has generated code for with that code, sparing a start the
    /// serializer's reflection over them; the same rules apply and the same messages come out. Other types are read by reflection.
    /// </summary>
    public static void UseGenerated(JsonSerializerContext context) => s_Generated.Add(context);

    // The serializer names the first field it missed; the file's author wants that field, not its parent object.
    private static readonly Regex s_MissingFields = new("missing required properties including: '([^']+)'", RegexOptions.CultureInvariant);

    public static T Load<T>(string path) where T : class
    {
        string shown = ShownPath(path);
        if (Directory.Exists(path)) throw new ContentException(shown, null, "is a folder, not a file");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(shown, null, $"cannot be read ({e.Message})", e);
        }
        return Parse<T>(text, shown);
    }

    public static T Parse<T>(string json, string shownFile) where T : class
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            var (field, problem) = Describe(e);
            throw new ContentException(shownFile, field, problem, e);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or ArgumentException or FormatException)
        {
            throw new ContentException(shownFile, null, e.Message, e);
        }
        if (value is null) throw new ContentException(shownFile, null, "is empty (null)");
        var errors = new ContentErrors(shownFile);
        ContentRules.Check(value, errors);
        // The content's own checks rely on the values being there and in range.
        errors.ThrowIfAny();
        if (value is IValidatedContent validated)
        {
            validated.Validate(errors);
            errors.ThrowIfAny();
        }
        return value;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(s_Generated, new DefaultJsonTypeInfoResolver()).WithAddedModifier(RequiredFields.Apply),
            WriteIndented = true,
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        options.Converters.Add(new FiniteFloatConverter());
        return options;
    }

    /// <summary>The field at fault ("GamePlay.LevelTime", null for the whole file) and what is wrong with it.</summary>
    private static (string? Field, string Problem) Describe(JsonException e)
    {
        string? field = NestedJsonException.PathBelow(e);
        if (field.Length == 0) field = null;
        string where = e.LineNumber is long line ? $" (line {line + 1})" : string.Empty;
        string message = e.Message;
        // The serializer's message repeats the path and position; keep its first sentence.
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        Match missing = s_MissingFields.Match(message);
        if (missing.Success) return (NestedJsonException.Join(field, missing.Groups[1].Value), "is missing" + where);
        return (field, message.TrimEnd('.') + where);
    }

    /// <summary>The path as messages show it: relative to the working folder when inside it, else in full.</summary>
    public static string ShownPath(string path)
    {
        string full = Path.GetFullPath(path);
        string cwd = Directory.GetCurrentDirectory();
        return full.StartsWith(cwd + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? Path.GetRelativePath(cwd, full) : full;
    }
}
