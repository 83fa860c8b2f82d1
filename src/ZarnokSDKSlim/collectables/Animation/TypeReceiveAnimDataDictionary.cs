/*
 * Holds receive-animation presets by type, with JSON handled by the converter factory.
 */
using System.Text.Json.Serialization;

namespace ZarnokSDKSlim;

[JsonConverter(typeof(SerializedDictionaryJsonConverterFactory))]
public sealed class TypeReceiveAnimDataDictionary : PresetDictionary<eCollectableReceiveAnimType, ReceiveAnimData>;
