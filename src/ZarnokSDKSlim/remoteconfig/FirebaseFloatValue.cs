/*
 * Reads and writes a float straight through Prefs, so a changed default shows while the key is
 * unset.
 */
using Engine.Storage;

namespace ZarnokSDKSlim;

public sealed class FirebaseFloatValue(string i_Key, float i_DefaultValue) : FirebaseGenericValueType<float>(i_Key, i_DefaultValue)
{
    public override float Value
    {
        get => Prefs.GetFloat(Key, m_DefaultValue);
        set => Prefs.SetFloat(Key, value);
    }
}
