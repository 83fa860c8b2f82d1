namespace Engine.Storage;

/// <summary>
/// Replaces a file's whole content so that a crash at any moment leaves either the old or the new content, never a mix:
/// the content goes to a sibling temp file, reaches the disk, and only then is renamed over the real file, and the folder is
/// flushed so the rename reaches the disk too. Its paths are worked out once; on Linux, where the system's own calls
/// take them, a save makes no garbage at all.
/// </summary>
internal sealed class AtomicFile(string path)
{
    private readonly string m_Folder = Path.GetDirectoryName(path) ?? string.Empty;
    private readonly string m_TempPath = TempPathFor(path);
    private readonly LinuxFileReplace? m_Linux = OperatingSystem.IsLinux() ? new(path, TempPathFor(path), Path.GetDirectoryName(path) ?? string.Empty) : null;

    public static string TempPathFor(string path) => path + ".tmp";

    /// <exception cref="IOException">Also its subclasses; the real file is untouched and the temp file removed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written; the real file is untouched.</exception>
    public void Write(ReadOnlySpan<byte> content)
    {
        try
        {
            if (m_Linux is not null)
            {
                m_Linux.Write(content);
                return;
            }
            // Elsewhere .NET's own calls: there its rename is already durable, or the platform gives no way to sync a folder.
            if (m_Folder.Length > 0 && !Directory.Exists(m_Folder))
                Directory.CreateDirectory(m_Folder);
            using (var handle = File.OpenHandle(m_TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, content, 0);
                // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(m_TempPath, path, overwrite: true);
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
