using System.Text.Json;

namespace AdNetwork.Profiles;

/// <summary>
/// The ad-network file: the creatives and the named profiles. Strict: every field is required (but a profile's
/// Inventory), every number lies in its range, names are written out, and unknown keys are refused; every problem
/// names the file and the field.
/// </summary>
public sealed class AdNetworkConfig
{
    private readonly IReadOnlyDictionary<string, AdNetworkProfile> m_Profiles;

    private AdNetworkConfig(string file, IReadOnlyDictionary<string, AdNetworkProfile> profiles)
    {
        File = file;
        m_Profiles = profiles;
    }

    public string File { get; }

    public IEnumerable<string> ProfileNames => m_Profiles.Keys;

    public static AdNetworkProfile LoadProfile(string path, string profileName) => Load(path).Profile(profileName);

    public static AdNetworkConfig Load(string path)
    {
        string shown = ShownPath(path);
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AdNetworkConfigException(shown, null, $"cannot be read ({e.Message})", e);
        }
        return Parse(text, shown);
    }

    public static AdNetworkConfig Parse(string json, string shownFile)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
                AllowDuplicateProperties = false,
            });
        }
        catch (JsonException e)
        {
            string line = e.LineNumber is long number ? $" (line {number + 1})" : string.Empty;
            // The reader's message ends with the position, which the line already tells.
            string reason = e.Message;
            int cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) reason = reason[..cut];
            throw new AdNetworkConfigException(shownFile, null, $"is not valid JSON{line}: {reason.TrimEnd('.', ' ')}", e);
        }
        using (document)
        {
            var root = new JsonObjectReader(document.RootElement, shownFile, string.Empty);
            CreativeSettings creatives = CreativeSettings.Read(root.Object("Creatives"));
            JsonObjectReader profiles = root.Object("Profiles");
            var byName = new Dictionary<string, AdNetworkProfile>(StringComparer.Ordinal);
            foreach (string name in profiles.Keys())
            {
                byName[name] = AdNetworkProfile.Read(name, profiles.Object(name), creatives);
            }
            if (byName.Count == 0) throw profiles.Error(null, "holds no profile");
            root.RefuseUnknownKeys();
            return new AdNetworkConfig(shownFile, byName);
        }
    }

    public AdNetworkProfile Profile(string name) =>
        m_Profiles.TryGetValue(name, out AdNetworkProfile? profile)
            ? profile
            : throw new AdNetworkConfigException(File, "Profiles." + name, $"no such profile (the file has {string.Join(", ", m_Profiles.Keys)})");

    /// <summary>The path as messages show it: relative to the working folder when inside it, else in full.</summary>
    private static string ShownPath(string path)
    {
        string full = Path.GetFullPath(path);
        string cwd = Directory.GetCurrentDirectory();
        return full.StartsWith(cwd + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? Path.GetRelativePath(cwd, full) : full;
    }
}
