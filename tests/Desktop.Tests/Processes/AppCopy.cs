using System.Text.Json.Nodes;

namespace Desktop.Tests.Processes;

/// <summary>
/// The app's files copied to a folder of their own with a copy of the shipped content beside them, so a run
/// can meet content the test has broken. The game reads its content from beside its own assembly.
/// </summary>
internal sealed class AppCopy : IDisposable
{
    private readonly TempFolder m_Folder = new();

    public AppCopy()
    {
        string from = Path.GetDirectoryName(KillHarness.AppProcess.AppPath)!;
        foreach (string file in AppFiles(from))
        {
            string target = Path.Combine(m_Folder.Path, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(from, file), target);
        }
        foreach (string source in Directory.GetFiles(Path.Combine(from, "content"), "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(ContentRoot, Path.GetRelativePath(Path.Combine(from, "content"), source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }

    public string AppPath => Path.Combine(m_Folder.Path, Path.GetFileName(KillHarness.AppProcess.AppPath));

    public string ContentRoot => Path.Combine(m_Folder.Path, "content");

    /// <summary>Lets other users read and run the copy (a temporary folder is its owner's alone), for a run as another user.</summary>
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void ShareWithOtherUsers()
    {
        const UnixFileMode readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode enterable = readable | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(m_Folder.Path, enterable);
        foreach (string folder in Directory.GetDirectories(m_Folder.Path, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(folder, enterable);
        foreach (string file in Directory.GetFiles(m_Folder.Path, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(file, readable);
    }

    public void Dispose() => m_Folder.Dispose();

    /// <summary>The app's own files and the managed assemblies and native libraries (raylib, for a window) its dependency manifest names.</summary>
    private static IEnumerable<string> AppFiles(string folder)
    {
        var files = new HashSet<string>(Directory.GetFiles(folder, "TossArena*").Select(Path.GetFileName).OfType<string>());
        JsonNode deps = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "TossArena.deps.json")))!;
        foreach (var (_, libraries) in deps["targets"]!.AsObject())
            foreach (var (_, library) in libraries!.AsObject())
            {
                if (library?["runtime"] is JsonObject runtime)
                    foreach (var (assembly, _) in runtime)
                        if (File.Exists(Path.Combine(folder, Path.GetFileName(assembly)))) files.Add(Path.GetFileName(assembly));
                // Native libraries sit under runtimes/<platform>/native, as the manifest says.
                if (library?["runtimeTargets"] is JsonObject targets)
                    foreach (var (nativeFile, _) in targets)
                        if (File.Exists(Path.Combine(folder, nativeFile))) files.Add(nativeFile);
            }
        return files;
    }
}
