using Desktop.CommandLine;

namespace Desktop.Hosting;

/// <summary>
/// Keeps a second instance of the game off a data folder that one is playing in, so two never overwrite each other's
/// progress: an OS lock on a file in the folder, held for the whole run and released by the OS however the process ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "TossArena.lock";

    private readonly FileStream? m_File;

    private DataFolderLock(FileStream? file) => m_File = file;

    /// <summary>
    /// Locks <paramref name="folder"/>, making it if needed; null after writing why to <paramref name="error"/> when
    /// another instance holds it. A folder that cannot be locked at all (read-only, say) is only warned about: no other
    /// instance can save there either, and the game still plays.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, TextWriter error)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // No sharing: on Linux this takes an exclusive lock on the file itself, which a second open cannot get.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && IsHeldElsewhere(path))
        {
            error.WriteLine($"error: the data folder {folder} is in use by another {HostCommandLine.ProgramName}; " +
                            "close it, or give this one another folder with --data-dir");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"warning: cannot lock the data folder {folder} ({e.Message.TrimEnd('.')}); " +
                            "another instance would not be kept out of it");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => m_File?.Dispose();

    private static bool IsHeldElsewhere(string path)
    {
        try
        {
            // Read access needs no write permission: only another holder's lock makes this fail.
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
