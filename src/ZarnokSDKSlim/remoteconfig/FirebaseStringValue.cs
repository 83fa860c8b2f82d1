/*
 * Reads and writes text straight through the settings store under Key, passing the default as
 * fallback.
 */
using Engine.Storage;

namespace ZarnokSDKSlim;

public sealed class FirebaseStringValue(string i_Key, string i_DefaultValue) : FirebaseGenericValueType<string>(i_Key, i_DefaultValue)
{
    public override string Value
    {
        get => Prefs.GetString(Key, m_DefaultValue);
        set => Prefs.SetString(Key, value);
    }
}
