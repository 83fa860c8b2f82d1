using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// The steps of <see cref="AtomicFile"/> on Linux, made with the system's own calls on paths encoded once, so a save
/// allocates nothing. The folder is synced after the rename: on Linux a rename changes only the folder, and flushing
/// the renamed file does not flush the folder, so until it is synced a power cut can bring back the old name.
/// </summary>
internal sealed class LinuxFileReplace(string path, string tempPath, string folder)
{
    private const int WriteOnly = 0x1;
    private const int Create = 0x40;
    private const int Truncate = 0x200;
    private const int CloseOnExec = 0x80000;
    private const int ReadWriteForAll = 0b110_110_110; // less the process's umask, as .NET creates files
    private const int NoSuchEntry = 2;
    private const int Interrupted = 4;
    private const int PermissionDenied = 1;
    private const int AccessDenied = 13;
    private const int ReadOnlyFileSystem = 30;

    private readonly byte[] m_Path = Encode(path);
    private readonly byte[] m_TempPath = Encode(tempPath);
    private readonly byte[] m_Folder = Encode(folder.Length > 0 ? folder : ".");

    /// <summary>Writes the temp file, syncs it, renames it over the file and syncs the folder; the folder is made if missing.</summary>
    public void Write(ReadOnlySpan<byte> content)
    {
        int file = open(m_TempPath, WriteOnly | Create | Truncate | CloseOnExec, ReadWriteForAll);
        if (file < 0 && Marshal.GetLastPInvokeError() == NoSuchEntry && folder.Length > 0)
        {
            Directory.CreateDirectory(folder);
            file = open(m_TempPath, WriteOnly | Create | Truncate | CloseOnExec, ReadWriteForAll);
        }
        if (file < 0) throw Failure($"the file '{tempPath}' could not be created");
        try
        {
            WriteAll(file, content);
            // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
            if (fsync(file) != 0) throw Failure($"the file '{tempPath}' could not be flushed");
        }
        finally
        {
            close(file);
        }
        if (rename(m_TempPath, m_Path) != 0) throw Failure($"the file '{tempPath}' could not replace '{path}'");
        FlushFolder();
    }

    private void WriteAll(int file, ReadOnlySpan<byte> content)
    {
        while (!content.IsEmpty)
        {
            nint written = write(file, ref MemoryMarshal.GetReference(content), content.Length);
            if (written < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                throw Failure($"the file '{tempPath}' could not be written");
            }
            content = content[(int)written..];
        }
    }

    private void FlushFolder()
    {
        int descriptor = open(m_Folder, CloseOnExec, 0);
        if (descriptor < 0) throw Failure($"the folder '{folder}' could not be opened to flush it");
        try
        {
            if (fsync(descriptor) != 0) throw Failure($"the folder '{folder}' could not be flushed");
        }
        finally
        {
            close(descriptor);
        }
    }

    /// <summary>The failure of the call just made, in the exceptions .NET's own file calls throw for it.</summary>
    private static Exception Failure(string what)
    {
        int error = Marshal.GetLastPInvokeError();
        string message = $"{what} ({Marshal.GetPInvokeErrorMessage(error)})";
        return error is PermissionDenied or AccessDenied or ReadOnlyFileSystem ? new UnauthorizedAccessException(message) : new IOException(message);
    }

    /// <summary>A path as the system takes it: UTF-8 ending in a zero byte.</summary>
    private static byte[] Encode(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int descriptor, ref byte buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int rename(byte[] from, byte[] to);

    [DllImport("libc")]
    private static extern int close(int descriptor);
}
