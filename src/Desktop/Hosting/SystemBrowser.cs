using System.Diagnostics;
using Engine.Diagnostics;

namespace Desktop.Hosting;

/// <summary>Opens a link the game allowed with the desktop's own handler (the link is one argument, never a command line).</summary>
internal static class SystemBrowser
{
    public static void Open(string url)
    {
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
        };
        start.ArgumentList.Add(url);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url}: {e.Message}");
        }
    }
}
