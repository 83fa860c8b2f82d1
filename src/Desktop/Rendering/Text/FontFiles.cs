namespace Desktop.Rendering.Text;

/// <summary>Finds a font file among the ones installed on the machine; the game ships none of its own.</summary>
internal static class FontFiles
{
    /// <summary>The label font, boldest first.</summary>
    public static readonly string[] LabelFontNames = ["DejaVuSans-Bold.ttf", "DejaVuSans.ttf"];

    // Font folders nest by vendor and family (truetype/dejavu/...), a few levels at most.
    private const int SearchDepth = 4;

    /// <summary>Where fonts are installed: the user's own first, then the system's (Linux, macOS, Windows).</summary>
    public static IEnumerable<string> SystemFolders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library", "Fonts");
        }
        yield return "/usr/local/share/fonts";
        yield return "/usr/share/fonts";
        yield return "/Library/Fonts";
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0) yield return windows;
    }

    /// <summary>
    /// The full path of the first of <paramref name="names"/> (in order of preference) found in any of the folders
    /// or below them, earlier folders winning ties; null when none is there. Names compare without case.
    /// </summary>
    public static string? Find(IEnumerable<string> folders, IReadOnlyList<string> names)
    {
        string? best = null;
        int bestRank = int.MaxValue;
        var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = SearchDepth, IgnoreInaccessible = true };
        foreach (string folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            foreach (string file in Directory.EnumerateFiles(folder, "*", options))
            {
                int rank = IndexOf(names, Path.GetFileName(file));
                if (rank < 0 || rank >= bestRank) continue;
                best = file;
                bestRank = rank;
                if (rank == 0) return best;
            }
        }
        return best;
    }

    private static int IndexOf(IReadOnlyList<string> names, string fileName)
    {
        for (int i = 0; i < names.Count; i++)
            if (string.Equals(names[i], fileName, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}
