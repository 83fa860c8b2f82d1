using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>
/// A table of animation presets keyed by an enumeration whose value 0 is <c>Default</c>: a key without an entry
/// falls back to the default entry, which content must therefore provide.
/// </summary>
public abstract class PresetDictionary<TKey, TValue> : SerializedDictionary<TKey, TValue>
    where TKey : struct, Enum
    where TValue : class
{
    /// <summary>The entry of the key, else the default entry.</summary>
    /// <exception cref="KeyNotFoundException">Neither exists; loaded content never lacks the default entry.</exception>
    public TValue Get(TKey i_Key)
    {
        if (TryGetValue(i_Key, out TValue? preset) || TryGetValue(default, out preset)) return preset;
        throw new KeyNotFoundException($"No {typeof(TValue).Name} for {i_Key} and no {default(TKey)} entry to fall back on.");
    }

    public void Validate(ContentErrors errors, string field)
    {
        if (!ContainsKey(default)) errors.Add(field, $"needs a {default(TKey)} entry: every key without an entry falls back on it");
    }
}
