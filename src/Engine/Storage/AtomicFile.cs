namespace Engine.Storage;

/// <summary>
/// Replaces a file's whole content so that a crash at any moment leaves either the old or the new content, never a mix:
/// the content goes to a sibling temp file, reaches the disk, and only then is renamed over the real file.
/// </summary>
internal static class AtomicFile
{
    public static string TempPathFor(string path) => path + ".tmp";

    /// <exception cref="IOException">Also its subclasses; the real file is untouched and the temp file removed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written; the real file is untouched.</exception>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        var tempPath = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, path, overwrite: true);
        }
        catch
        {
            DeleteTemp(path);
            throw;
        }
    }

    /// <summary>Removes what an interrupted <see cref="Write"/> left behind; that content was never committed.</summary>
    public static void DeleteTemp(string path)
    {
        try
        {
            File.Delete(TempPathFor(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write truncates the temp file anyway.
        }
    }
}
