using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// What the machine is: its system, processor and memory, and the graphics device the host draws with. A host that
/// draws nothing has no graphics device (<see cref="NoGraphics"/>); a figure the platform cannot tell is empty or null.
/// </summary>
public sealed record DeviceInfo
{
    public const string NoGraphics = "none";

    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;

    public string Processor { get; init; } = ReadProcessor();

    /// <summary>Physical memory in MB; 0 when the platform does not tell.</summary>
    public long SystemMemoryMB { get; init; } = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public string GraphicsDevice { get; init; } = NoGraphics;

    /// <summary>Graphics memory in MB; null when the driver does not tell.</summary>
    public long? GraphicsMemoryMB { get; init; }

    public string GraphicsApi { get; init; } = NoGraphics;

    private static readonly Lazy<DeviceInfo> s_ThisMachine = new(() => new DeviceInfo());

    /// <summary>This machine without a graphics device, what a headless run truly has; read once per process.</summary>
    public static DeviceInfo ThisMachine => s_ThisMachine.Value;

    /// <summary>The processor's model name (Linux names it in /proc/cpuinfo), else its architecture and core count.</summary>
    private static string ReadProcessor()
    {
        string threads = $"{Environment.ProcessorCount} threads";
        string fallback = $"{RuntimeInformation.ProcessArchitecture} ({threads})";
        try
        {
            if (!File.Exists("/proc/cpuinfo")) return fallback;
            foreach (string line in File.ReadLines("/proc/cpuinfo"))
            {
                if (!line.StartsWith("model name", StringComparison.Ordinal)) continue;
                int colon = line.IndexOf(':');
                if (colon > 0) return $"{line[(colon + 1)..].Trim()} ({threads})";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return fallback;
    }
}
