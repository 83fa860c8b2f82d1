using System.Text.Json.Serialization;

namespace ZarnokSDKSlim;

/// <summary>Pooled objects per type.</summary>
[JsonConverter(typeof(SerializedDictionaryJsonConverterFactory))]
public sealed class DictionaryPoolTypeListSceneObject : SerializedDictionary<ePoolType, SceneObjectList>;
