namespace ZarnokSDKSlim;

/// <summary>Flags stored as ints in saved data and settings.</summary>
public static partial class ExtensionMethods
{
    /// <summary>True only for 1, so a corrupted or unset value reads as off.</summary>
    public static bool ToBoolean(this int value) => value == 1;

    public static int ToInt(this bool value) => value ? 1 : 0;
}
