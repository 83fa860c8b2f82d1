using System.Text.Json.Serialization;

namespace ZarnokSDKSlim.QAReport;

/// <summary>Level number → what was recorded while it was played; stored as the two lists keyData and valueData.</summary>
[JsonConverter(typeof(SerializedDictionaryJsonConverterFactory))]
public sealed class DictionaryLevelNumberLevelInfo : SerializedDictionary<int, QA_LevelInfo>;
