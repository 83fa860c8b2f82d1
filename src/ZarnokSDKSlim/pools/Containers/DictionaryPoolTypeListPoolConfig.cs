using System.Text.Json.Serialization;

namespace ZarnokSDKSlim;

/// <summary>How each typed pool is built.</summary>
[JsonConverter(typeof(SerializedDictionaryJsonConverterFactory))]
public sealed class DictionaryPoolTypeListPoolConfig : SerializedDictionary<ePoolType, PoolConfig>;
