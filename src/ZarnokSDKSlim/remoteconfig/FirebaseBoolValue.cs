/*
 * Keeps a true/false remote value in the settings store; the base's TryWrite stores what TryRead
 * accepts through the Value setter.
 */
using System.Text.Json;
using Engine.Storage;

namespace ZarnokSDKSlim;

/// <summary>Stored as 1 or 0; only exactly 1 reads true.</summary>
public sealed class FirebaseBoolValue(string i_Key, bool i_DefaultValue) : FirebaseGenericValueType<bool>(i_Key, i_DefaultValue)
{
    public override bool Value
    {
        get => Prefs.GetInt(Key, m_DefaultValue ? 1 : 0) == 1;
        set => Prefs.SetInt(Key, value ? 1 : 0);
    }

    public override string ExpectedJson => "true or false";

    protected override bool TryRead(JsonElement i_Value, out bool o_Value)
    {
        // JSON false also gives false here, so only the return value tells it from a refused 1 or
        // "true".
        o_Value = i_Value.ValueKind == JsonValueKind.True;
        return i_Value.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }
}
