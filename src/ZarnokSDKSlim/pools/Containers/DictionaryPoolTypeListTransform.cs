using System.Text.Json.Serialization;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>The holder object of each type.</summary>
[JsonConverter(typeof(SerializedDictionaryJsonConverterFactory))]
public sealed class DictionaryPoolTypeListTransform : SerializedDictionary<ePoolType, Transform?>;
