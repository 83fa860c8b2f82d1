using System.Text.Json;

namespace ZarnokSDKSlim;

/// <summary>
/// A remotely tunable value: a fixed key and a built-in default. The concrete items read and write the
/// settings store, so a value written once (by a fetch or a setting) wins over the default until deleted.
/// </summary>
public abstract class FirebaseGenericValueType<T>(string i_Key, T i_DefaultValue) : IRemoteValueItem
{
    private T m_Value = i_DefaultValue;

    public string Key { get; } = i_Key;

    protected T m_DefaultValue = i_DefaultValue;

    public T DefaultValue => m_DefaultValue;

    public virtual T Value
    {
        get => m_Value;
        set => m_Value = value;
    }

    object IRemoteValueItem.CurrentValue => Value!;

    public abstract string ExpectedJson { get; }

    /// <summary>Replaces the default; when asked, also writes it as the current value.</summary>
    public void SetToDefaultValue(T i_DefaultValue, bool i_UpdateValue)
    {
        m_DefaultValue = i_DefaultValue;
        if (i_UpdateValue) Value = i_DefaultValue;
    }

    public bool TryWrite(JsonElement i_Value)
    {
        if (!TryRead(i_Value, out T value)) return false;
        Value = value;
        return true;
    }

    /// <summary>The item's value in a remote answer, when the JSON value has the item's type.</summary>
    protected abstract bool TryRead(JsonElement i_Value, out T o_Value);
}
