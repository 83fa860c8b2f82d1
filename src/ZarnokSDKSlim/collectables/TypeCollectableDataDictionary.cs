using System.Text.Json.Serialization;

namespace ZarnokSDKSlim;

/// <summary>The currency table of the HUD group; each entry's type follows its key.</summary>
[JsonConverter(typeof(SerializedDictionaryJsonConverterFactory))]
public sealed class TypeCollectableDataDictionary : SerializedDictionary<eCollectableType, CollectableData>
{
    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        foreach (var (type, data) in this) data.Type = type;
    }
}
