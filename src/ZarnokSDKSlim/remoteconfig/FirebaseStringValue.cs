/*
 * Keeps a text remote value in the settings store; the base's TryWrite leaves it unchanged when
 * the JSON is not a string.
 */
using System.Text.Json;
using Engine.Storage;

namespace ZarnokSDKSlim;

public sealed class FirebaseStringValue(string i_Key, string i_DefaultValue) : FirebaseGenericValueType<string>(i_Key, i_DefaultValue)
{
    public override string Value
    {
        get => Prefs.GetString(Key, m_DefaultValue);
        set => Prefs.SetString(Key, value);
    }

    public override string ExpectedJson => "a text";

    protected override bool TryRead(JsonElement i_Value, out string o_Value)
    {
        // The empty text only fills the out parameter on refusal; a JSON "" is accepted and
        // stored.
        o_Value = i_Value.ValueKind == JsonValueKind.String ? i_Value.GetString()! : string.Empty;
        return i_Value.ValueKind == JsonValueKind.String;
    }
}
