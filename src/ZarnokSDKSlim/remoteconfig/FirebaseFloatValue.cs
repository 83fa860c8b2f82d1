/*
 * Keeps a float remote value in the settings store, which the base's TryWrite reaches only after
 * TryRead accepts the JSON.
 */
using System.Text.Json;
using Engine.Storage;

namespace ZarnokSDKSlim;

public sealed class FirebaseFloatValue(string i_Key, float i_DefaultValue) : FirebaseGenericValueType<float>(i_Key, i_DefaultValue)
{
    public override float Value
    {
        get => Prefs.GetFloat(Key, m_DefaultValue);
        set => Prefs.SetFloat(Key, value);
    }

    public override string ExpectedJson => "a number";

    protected override bool TryRead(JsonElement i_Value, out float o_Value)
    {
        o_Value = 0f;
        // A number beyond float's range, such as 1e39, can parse as infinity; IsFinite refuses it.
        return i_Value.ValueKind == JsonValueKind.Number && i_Value.TryGetSingle(out o_Value) && float.IsFinite(o_Value);
    }
}
