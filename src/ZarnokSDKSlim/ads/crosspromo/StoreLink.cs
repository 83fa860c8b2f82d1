using Engine.Platform;

namespace ZarnokSDKSlim;

/// <summary>Opens a game's store page through the link policy.</summary>
internal static class StoreLink
{
    public const string Format = "market://details?id={0}";

    /// <summary>The id is escaped, so it cannot add to the link; an empty id opens nothing.</summary>
    public static void Open(string i_AppId)
    {
        if (i_AppId.Length == 0) return;
        App.OpenUrl(string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, Uri.EscapeDataString(i_AppId)));
    }
}
