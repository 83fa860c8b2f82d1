/*
 * Runs the settings writer under strace, waits for the first line it prints, kills both processes
 * and then searches the recorded calls as text. Needs Linux and an installed strace.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using StoreKillWriter;

namespace Engine.Tests.Storage;

/// <summary>
/// Watches the system calls of a process that saves settings: after renaming the temp file over the real one it must
/// open the folder and sync it, or a power cut could undo the rename.
/// </summary>
public sealed class SettingsStoreFolderFlushTests : IDisposable
{
    private static readonly TimeSpan StartupTimeout = TimeSpan.FromSeconds(30);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Every_save_syncs_the_folder_after_the_rename()
    {
        Assert.True(OperatingSystem.IsLinux(), "the folder flush is Linux's");
        var trace = folder.File("calls.trace");
        // -f also follows the threads and children of the writer; the filter keeps the trace to
        // opens, renames and syncs.
        var start = new ProcessStartInfo("strace",
            ["-f", "-qq", "-o", trace, "-e", "trace=openat,rename,renameat,renameat2,fsync",
             SettingsStoreHardKillTests.DotnetHost(), typeof(Generation).Assembly.Location, folder.SettingsFile])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using (var traced = Process.Start(start) ?? throw new InvalidOperationException("strace did not start (Debian package strace)"))
        {
            // Read alongside standard output, so that a full error pipe cannot block the process.
            var errors = traced.StandardError.ReadToEndAsync();
            string? firstSave;
            try
            {
                firstSave = await traced.StandardOutput.ReadLineAsync().WaitAsync(StartupTimeout);
            }
            catch (TimeoutException)
            {
                // Null stands for a timeout as well as for output that ended early; the check
                // waits until the process is gone, when its error text is complete.
                firstSave = null;
            }
            traced.Kill(entireProcessTree: true);
            // The trace file is read only after strace has exited.
            await traced.WaitForExitAsync();
            Assert.True(firstSave is not null, $"the writer saved nothing within {StartupTimeout.TotalSeconds} s; stderr: {await errors}");
        }

        var calls = File.ReadAllText(trace);
        var rename = calls.IndexOf($"\"{folder.SettingsFile}.tmp\", ", StringComparison.Ordinal);
        Assert.True(rename >= 0, $"no rename of the temp file in the trace:\n{calls}");
        var afterRename = calls[rename..];
        // The path is escaped because it is matched literally; the group captures the descriptor
        // number that openat returned.
        var open = Regex.Match(afterRename, $@"openat\(AT_FDCWD, ""{Regex.Escape(folder.Path)}"", O_RDONLY\|O_CLOEXEC\)\s+=\s+(\d+)");
        Assert.True(open.Success, $"the folder was not opened after the rename:\n{afterRename}");
        // The sync must name that same descriptor and return 0, so syncing some other descriptor
        // does not count.
        Assert.Matches($@"fsync\({open.Groups[1].Value}\)\s+=\s+0", afterRename[open.Index..]);
    }
}
