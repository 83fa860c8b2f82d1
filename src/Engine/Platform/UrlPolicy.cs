namespace Engine.Platform;

/// <summary>
/// Which links the game may hand to the system: web pages, mail, existing local folders and store pages. A store
/// link ("market://details?id=...") becomes the store's web page, which every desktop can open.
/// Anything else is refused, so data from outside can never make the system run a program.
/// </summary>
public static class UrlPolicy
{
    private const string k_StorePage = "https://play.google.com/store/apps/";

    /// <summary>The link to open, or null with a reason when it is not allowed.</summary>
    public static string? Resolve(string url, out string? refusal)
    {
        refusal = null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            refusal = "it is not an absolute link";
            return null;
        }
        switch (uri.Scheme)
        {
            case "http":
            case "https":
            case "mailto":
                return uri.AbsoluteUri;
            case "file":
                // Only a folder on this machine: opening a file could start a program.
                bool isLocalFolder = url.StartsWith("file:", StringComparison.OrdinalIgnoreCase) && !uri.IsUnc && Directory.Exists(uri.LocalPath);
                return isLocalFolder ? uri.AbsoluteUri : Refuse("only existing local folders are opened", out refusal);
            case "market":
                return k_StorePage + uri.Host + uri.Query;
            default:
                return Refuse($"links of the kind '{uri.Scheme}:' are not opened", out refusal);
        }
    }

    private static string? Refuse(string reason, out string? refusal)
    {
        refusal = reason;
        return null;
    }
}
