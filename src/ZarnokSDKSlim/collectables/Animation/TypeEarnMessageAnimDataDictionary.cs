/*
 * Holds earn-message presets by animation type, with JSON handled by the converter factory.
 */
using System.Text.Json.Serialization;

namespace ZarnokSDKSlim;

[JsonConverter(typeof(SerializedDictionaryJsonConverterFactory))]
public sealed class TypeEarnMessageAnimDataDictionary : PresetDictionary<eCollectableEarnMessageAnimType, EarnMessageAnimData>;
