using System.Text.Json.Serialization;
using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>
/// A dictionary that content files store as two parallel lists, <c>{ "keyData": [...], "valueData": [...] }</c>,
/// which stays readable and diff-friendly where a JSON object could not hold enum or non-string keys.
/// System.Text.Json does not inherit the converter attribute: a derived type repeats it, or the loader
/// adds <see cref="SerializedDictionaryJsonConverterFactory"/> to its options.
/// </summary>
[JsonConverter(typeof(SerializedDictionaryJsonConverterFactory))]
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    [Length(0, 64)] public List<TKey> keyData = new();

    [Length(0, 64)] public List<TValue> valueData = new();

    /// <summary>Refills both lists from the dictionary, in its enumeration order.</summary>
    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach ((TKey key, TValue value) in this)
        {
            keyData.Add(key);
            valueData.Add(value);
        }
    }

    /// <summary>Rebuilds the dictionary from the lists; a key listed twice keeps its later value.</summary>
    /// <exception cref="InvalidDataException">Some key has no value, or a key is null.</exception>
    public virtual void OnAfterDeserialize()
    {
        if (valueData.Count < keyData.Count)
            throw new InvalidDataException(
                $"{keyData.Count} keys but only {valueData.Count} values: every entry of keyData needs a value at the same place in valueData.");
        Clear();
        for (int i = 0; i < keyData.Count; i++)
        {
            TKey key = keyData[i] ?? throw new InvalidDataException($"keyData[{i}] is null; keys must be present.");
            this[key] = valueData[i];
        }
    }
}
