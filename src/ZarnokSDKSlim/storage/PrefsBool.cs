using Engine.Storage;

namespace ZarnokSDKSlim;

/// <summary>Booleans in the settings store, as integers 1 and 0; only exactly 1 reads true.</summary>
public static class PrefsBool
{
    public static bool GetBool(string key, bool i_Default) => Prefs.HasKey(key) ? Prefs.GetInt(key) == 1 : i_Default;

    public static void SetBool(string key, bool state) => Prefs.SetInt(key, state ? 1 : 0);
}
