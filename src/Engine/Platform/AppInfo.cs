using System.Reflection;

namespace Engine.Platform;

/// <summary>The running application's name, identifier and version, as its host declares them.</summary>
public sealed record AppInfo(string ProductName, string Identifier, string Version)
{
    /// <summary>What an application that declares nothing is called: its entry assembly's name and version.</summary>
    public static AppInfo FromEntryAssembly()
    {
        Assembly? entry = Assembly.GetEntryAssembly();
        string name = entry?.GetName().Name ?? "app";
        return new AppInfo(name, name, VersionOf(entry));
    }

    /// <summary>The engine's own version.</summary>
    public static string EngineVersion { get; } = VersionOf(typeof(World).Assembly);

    /// <summary>The informational version without the source revision a build may append ("1.0.0+abc123" → "1.0.0").</summary>
    public static string VersionOf(Assembly? assembly)
    {
        string? version = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly?.GetName().Version?.ToString();
        if (string.IsNullOrEmpty(version)) return "0.0.0";
        int plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }
}
