/*
 * Keeps an integer remote value in the settings store, falling back on the current default while
 * the key is unset.
 */
using System.Text.Json;
using Engine.Storage;

namespace ZarnokSDKSlim;

public sealed class FirebaseIntValue(string i_Key, int i_DefaultValue) : FirebaseGenericValueType<int>(i_Key, i_DefaultValue)
{
    public override int Value
    {
        get => Prefs.GetInt(Key, m_DefaultValue);
        set => Prefs.SetInt(Key, value);
    }

    public override string ExpectedJson => "a whole number";

    protected override bool TryRead(JsonElement i_Value, out int o_Value)
    {
        o_Value = 0;
        // TryGetInt32 throws on non-numbers, hence the kind check first; it refuses 2.5 and
        // 3000000000.
        return i_Value.ValueKind == JsonValueKind.Number && i_Value.TryGetInt32(out o_Value);
    }
}
