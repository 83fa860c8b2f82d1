using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Storage;
using StoreKillWriter;

namespace Engine.Tests.Storage;

/// <summary>
/// Kills a process that saves settings in a tight loop (SIGKILL on Linux, so nothing gets to clean up) at random
/// moments, again and again on the same file, and checks after each kill that the file holds one whole generation.
/// </summary>
public sealed class SettingsStoreHardKillTests : IDisposable
{
    private const int Rounds = 20;
    private const int MaxKillDelayMicroseconds = 30_000;
    private static readonly TimeSpan StartupTimeout = TimeSpan.FromSeconds(20);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void After_every_hard_kill_the_file_holds_one_whole_generation_no_older_than_the_last_reported_save()
    {
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var previousGeneration = 0;
        var killsDuringWrite = 0;

        for (var round = 1; round <= Rounds; round++)
        {
            var printed = RunWriterAndKill(TimeSpan.FromMicroseconds(random.Next(MaxKillDelayMicroseconds)));
            if (File.Exists(AtomicFile.TempPathFor(folder.SettingsFile)))
                killsDuringWrite++;

            var reports = new List<string>();
            var store = SettingsStore.Open(folder.SettingsFile, reports.Add);

            var lastPrinted = printed[^1];
            var n = store.GetInt(Generation.CounterKey, -1);
            var context = $"round {round} (seed {seed}): last printed generation {lastPrinted}, file holds {n}";
            Assert.True(reports.Count == 0, $"{context}; reports: {string.Join(" | ", reports)}");
            Assert.DoesNotContain(folder.FileNames(), name => name.Contains(".corrupt-", StringComparison.Ordinal));
            Assert.True(n == lastPrinted || n == lastPrinted + 1, context);
            Assert.True(printed[0] == previousGeneration + 1, $"{context}; the writer did not continue from generation {previousGeneration}");
            Assert.True(Generation.Text(n) == store.GetString(Generation.TextKey), $"{context}; the text belongs to another generation");
            Assert.True(Generation.Ratio(n) == store.GetFloat(Generation.RatioKey), $"{context}; the ratio belongs to another generation");
            previousGeneration = n;
        }

        // Guards the test itself: most kills land while a save is writing, so if none did, it tested nothing.
        Assert.True(killsDuringWrite > 0, "no kill landed while a save was being written");
    }

    /// <summary>Starts the writer, lets it save at least once, kills it after <paramref name="delay"/>, and returns the generations it printed.</summary>
    private List<int> RunWriterAndKill(TimeSpan delay)
    {
        var start = new ProcessStartInfo(DotnetHost(), [typeof(Generation).Assembly.Location, folder.SettingsFile])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var writer = Process.Start(start) ?? throw new InvalidOperationException("the writer process did not start");
        var errors = writer.StandardError.ReadToEndAsync();
        try
        {
            var first = writer.StandardOutput.ReadLineAsync();
            if (!first.Wait(StartupTimeout) || first.Result is null)
                Assert.Fail($"the writer saved nothing within {StartupTimeout.TotalSeconds} s; stderr: {StopAndRead(writer, errors)}");

            var killAt = Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < killAt)
                Thread.SpinWait(10);
            if (writer.HasExited)
                Assert.Fail($"the writer stopped by itself with code {writer.ExitCode}; stderr: {errors.Result}");
            writer.Kill();
            writer.WaitForExit();

            // A line the kill cut short has no newline yet and is not a report of a finished save.
            var rest = writer.StandardOutput.ReadToEnd().Split('\n')[..^1];
            return [int.Parse(first.Result!), .. rest.Select(int.Parse)];
        }
        finally
        {
            if (!writer.HasExited)
                StopAndRead(writer, errors);
        }
    }

    private static string StopAndRead(Process writer, Task<string> errors)
    {
        writer.Kill();
        writer.WaitForExit();
        return errors.Result;
    }

    // The runtime running these tests sits in <dotnet root>/shared/Microsoft.NETCore.App/<version>/, beside the dotnet host,
    // so the writer runs on the same installation whatever PATH holds.
    internal static string DotnetHost()
    {
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
