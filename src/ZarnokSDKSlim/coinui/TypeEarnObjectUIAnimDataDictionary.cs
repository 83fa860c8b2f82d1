/*
 * Coin flight presets keyed by sender type; Get falls back to Default.
 */
using System.Text.Json.Serialization;

namespace ZarnokSDKSlim.CoinUI;

[JsonConverter(typeof(SerializedDictionaryJsonConverterFactory))]
public sealed class TypeEarnObjectUIAnimDataDictionary : PresetDictionary<eCoinSenderType, EarnObjectUIAnimData>;
