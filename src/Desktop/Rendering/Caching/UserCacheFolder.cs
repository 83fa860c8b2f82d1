namespace Desktop.Rendering.Caching;

/// <summary>
/// The game's folder in the user's cache: $XDG_CACHE_HOME/TossArena, else ~/.cache/TossArena (on macOS
/// ~/Library/Caches/TossArena, on Windows the local application data's TossArena/Cache). Never the player's data
/// folder: everything here can be thrown away and is made again.
/// </summary>
internal static class UserCacheFolder
{
    public const string Variable = "XDG_CACHE_HOME";

    private const string Name = "TossArena";

    /// <summary>Null when the platform names no home to put it in.</summary>
    public static string? Find()
    {
        // The XDG rule: a relative path is ignored, as if unset.
        string? xdg = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, Name);
        if (OperatingSystem.IsWindows())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return local.Length == 0 ? null : Path.Combine(local, Name, "Cache");
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (home.Length == 0) return null;
        return OperatingSystem.IsMacOS() ? Path.Combine(home, "Library", "Caches", Name) : Path.Combine(home, ".cache", Name);
    }
}
