using System.Text.Json.Serialization;

namespace ZarnokSDKSlim;

/// <summary>Pooled objects per type, held as sets.</summary>
[JsonConverter(typeof(SerializedDictionaryJsonConverterFactory))]
public sealed class DictionaryPoolTypeHashSetSceneObject : SerializedDictionary<ePoolType, SceneObjectHashSet>;
