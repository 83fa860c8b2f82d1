/*
 * Reads and writes an integer straight through the settings store, passing the default as
 * fallback.
 */
using Engine.Storage;

namespace ZarnokSDKSlim;

public sealed class FirebaseIntValue(string i_Key, int i_DefaultValue) : FirebaseGenericValueType<int>(i_Key, i_DefaultValue)
{
    public override int Value
    {
        get => Prefs.GetInt(Key, m_DefaultValue);
        set => Prefs.SetInt(Key, value);
    }
}
