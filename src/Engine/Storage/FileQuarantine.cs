using System.Globalization;

namespace Engine.Storage;

/// <summary>Keeps a file that cannot be used as it is out of the way without deleting it, so the player's data can still be rescued.</summary>
internal static class FileQuarantine
{
    /// <summary>Renames <paramref name="path"/> to a sibling such as <c>settings.json.corrupt-20261223T041500Z</c> and returns the new path.</summary>
    /// <exception cref="IOException">The file could not be moved; it is still where it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The file could not be moved; it is still where it was.</exception>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var target = FreeSibling(path, "corrupt", utcNow);
        File.Move(path, target, overwrite: false);
        return target;
    }

    /// <summary>
    /// Writes <paramref name="content"/>, the file as it was read before some of its values were repaired, to a sibling
    /// such as <c>settings.json.repaired-20261223T041500Z</c> and returns its path.
    /// </summary>
    /// <exception cref="IOException">No copy was written.</exception>
    /// <exception cref="UnauthorizedAccessException">No copy was written.</exception>
    public static string KeepCopy(string path, byte[] content, DateTime utcNow)
    {
        var target = FreeSibling(path, "repaired", utcNow);
        using var copy = new FileStream(target, FileMode.CreateNew, FileAccess.Write);
        copy.Write(content);
        return target;
    }

    private static string FreeSibling(string path, string label, DateTime utcNow)
    {
        var stamped = $"{path}.{label}-{utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        for (var attempt = 1; ; attempt++)
        {
            // A second bad file within the same second must not replace the first copy.
            var target = attempt == 1 ? stamped : $"{stamped}-{attempt}";
            if (!File.Exists(target) && !Directory.Exists(target))
                return target;
        }
    }
}
