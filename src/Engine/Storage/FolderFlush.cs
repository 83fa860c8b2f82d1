using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Makes a folder's entries durable. On Linux a rename changes only the folder, and flushing the renamed file does not
/// flush the folder: until the folder itself is synced a power cut can bring back the old name.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    /// <exception cref="IOException">The folder could not be opened or synced; the rename may not have reached the disk.</exception>
    public static void Flush(string folder)
    {
        // Elsewhere the rename that .NET issues is already durable, or the platform gives no way to sync a folder.
        if (!OperatingSystem.IsLinux())
            return;
        var descriptor = open(folder, ReadOnly | CloseOnExec);
        if (descriptor < 0)
            throw new IOException($"the folder '{folder}' could not be opened to flush it ({Marshal.GetLastPInvokeErrorMessage()})");
        try
        {
            if (fsync(descriptor) != 0)
                throw new IOException($"the folder '{folder}' could not be flushed ({Marshal.GetLastPInvokeErrorMessage()})");
        }
        finally
        {
            close(descriptor);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc")]
    private static extern int close(int descriptor);
}
