namespace Engine.Platform;

/// <summary>
/// Which links the game may hand to the system: web pages, mail, the game's own data folder (or a folder inside it)
/// and store pages. A store link ("market://details?id=...") becomes the store's web page, which every desktop can open.
/// Anything else is refused, so data from outside can never make the system run a program.
/// </summary>
public static class UrlPolicy
{
    private const string k_StorePage = "https://play.google.com/store/apps/";

    /// <summary>The link to open, or null with a reason when it is not allowed.</summary>
    /// <param name="dataFolder">The game's data folder, the only place "file:" links may show; null refuses them all.</param>
    public static string? Resolve(string url, string? dataFolder, out string? refusal)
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
                // Only the game's own folders: opening a file could start a program, and other folders are not the game's to show.
                bool isDataFolder = url.StartsWith("file:", StringComparison.OrdinalIgnoreCase) && !uri.IsUnc && dataFolder is not null
                    && IsWithin(uri.LocalPath, dataFolder) && Directory.Exists(uri.LocalPath);
                return isDataFolder ? uri.AbsoluteUri : Refuse("only the game's data folder is opened", out refusal);
            case "market":
                return k_StorePage + uri.Host + uri.Query;
            default:
                return Refuse($"links of the kind '{uri.Scheme}:' are not opened", out refusal);
        }
    }

    private static bool IsWithin(string path, string folder)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        return full == root || full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    private static string? Refuse(string reason, out string? refusal)
    {
        refusal = reason;
        return null;
    }
}
