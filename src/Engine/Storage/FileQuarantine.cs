using System.Globalization;

namespace Engine.Storage;

/// <summary>Moves a file that cannot be used out of the way without deleting it, so the player's data can still be rescued.</summary>
internal static class FileQuarantine
{
    /// <summary>Renames <paramref name="path"/> to a sibling such as <c>settings.json.corrupt-20261223T041500Z</c> and returns the new path.</summary>
    /// <exception cref="IOException">The file could not be moved; it is still where it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The file could not be moved; it is still where it was.</exception>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamped = $"{path}.corrupt-{utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        for (var attempt = 1; ; attempt++)
        {
            // A second bad file within the same second must not replace the first copy.
            var target = attempt == 1 ? stamped : $"{stamped}-{attempt}";
            if (File.Exists(target) || Directory.Exists(target))
                continue;
            File.Move(path, target, overwrite: false);
            return target;
        }
    }
}
