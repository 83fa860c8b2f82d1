using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZarnokSDKSlim;

/// <summary>
/// A settings object whose public fields can be overwritten from a JSON text: keys are field names, fields the text
/// leaves out keep their values, and a text that does not fit (malformed, or a value of the wrong type) changes nothing.
/// </summary>
public abstract class GameDataRemoteSettingsBase
{
    private static readonly JsonSerializerOptions s_Pretty = new() { IncludeFields = true, WriteIndented = true };
    private static readonly JsonSerializerOptions s_Compact = new() { IncludeFields = true };

    [JsonIgnore] public Action? OnValueChangedEditorCallback;

    /// <summary>Copies the fields from the game's configuration.</summary>
    public abstract void LoadFromGameConfiguration();

    /// <summary>The configuration's values, then those of <paramref name="i_JsonString"/> when given; the callback is not kept.</summary>
    public virtual void Init(string? i_JsonString, Action? i_OnValueChangedCallback)
    {
        LoadFromGameConfiguration();
        if (!string.IsNullOrEmpty(i_JsonString)) SetJson(i_JsonString);
    }

    public virtual void SetJson(string i_JsonString)
    {
        var values = new List<(FieldInfo Field, object? Value)>();
        try
        {
            using JsonDocument document = JsonDocument.Parse(i_JsonString);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return;
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                FieldInfo? field = GetType().GetField(property.Name, BindingFlags.Public | BindingFlags.Instance);
                if (field is null || field.IsDefined(typeof(JsonIgnoreAttribute))) continue;
                values.Add((field, property.Value.Deserialize(field.FieldType, s_Compact)));
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return;
        }
        foreach (var (field, value) in values) field.SetValue(this, value);
    }

    [JsonIgnore]
    public string SettingsJsonParsedPretty
    {
        get => JsonSerializer.Serialize(this, GetType(), s_Pretty);
        set => SetJson(value);
    }

    [JsonIgnore] public string SettingsJsonParsedNonPretty => JsonSerializer.Serialize(this, GetType(), s_Compact);

    /// <summary>An editor hook; nothing to do while the game runs.</summary>
    public void OnValueChangedEditor() { }
}
