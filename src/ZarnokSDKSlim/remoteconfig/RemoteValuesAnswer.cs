using System.Text.Json;
using Engine.Diagnostics;

namespace ZarnokSDKSlim;

/// <summary>
/// Writes a remote answer through the items, so every value is stored under its key. An answer that is not a JSON
/// object is refused whole; inside it, an unknown key or a value of the wrong type for its item is skipped alone,
/// and each is named in the log.
/// </summary>
public static class RemoteValuesAnswer
{
    private static readonly JsonDocumentOptions s_Options = new() { MaxDepth = 8 };

    /// <summary>How many values were stored; 0 when the answer was refused or held none that fit.</summary>
    public static int Apply(IReadOnlyList<IRemoteValueItem> i_Items, string i_Json, string i_Shown)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(i_Json, s_Options);
        }
        catch (JsonException e)
        {
            Log.Warning($"Remote values from {i_Shown}: the answer is not JSON ({e.Message}); nothing was changed.");
            return 0;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote values from {i_Shown}: the answer is a JSON {Describe(document.RootElement.ValueKind)}, not an object of key → value; nothing was changed.");
                return 0;
            }
            int stored = 0;
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                IRemoteValueItem? item = Find(i_Items, property.Name);
                if (item is null)
                    Log.Warning($"Remote values from {i_Shown}: unknown key '{property.Name}' ignored.");
                else if (!item.TryWrite(property.Value))
                    Log.Warning($"Remote values from {i_Shown}: '{property.Name}' needs {item.ExpectedJson}, got {Excerpt(property.Value)}; ignored.");
                else
                    stored++;
            }
            return stored;
        }
    }

    private static IRemoteValueItem? Find(IReadOnlyList<IRemoteValueItem> i_Items, string i_Key)
    {
        foreach (IRemoteValueItem item in i_Items)
            if (item.Key == i_Key) return item;
        return null;
    }

    private static string Excerpt(JsonElement i_Value)
    {
        const int k_MaxShown = 40;
        string raw = i_Value.GetRawText();
        return raw.Length <= k_MaxShown ? raw : raw[..k_MaxShown] + "…";
    }

    private static string Describe(JsonValueKind i_Kind) => i_Kind switch
    {
        JsonValueKind.Array => "list",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}
