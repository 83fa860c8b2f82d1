using System.Buffers;
using System.Security;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The persistent key-value store for progress, currency and settings. Values keep their type (int, float or string),
/// and reading a key as another type than it holds gives the caller's default. Changes live in memory until
/// <see cref="Save"/> commits them atomically, so a crash or kill never leaves a half-written file.
/// A file that cannot be used is moved aside rather than deleted, and the store starts empty so the game runs on its defaults;
/// a single value that cannot be used is repaired or dropped alone, with the file as it was kept beside it.
/// Problems are handed to the report callback, never thrown into the game. Not thread-safe: use it from the frame loop's thread.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly OrderedDictionary<string, SettingValue> values;
    private readonly AtomicFile file;
    private readonly ArrayBufferWriter<byte> saveBuffer = new();
    private Utf8JsonWriter? saveWriter;
    private readonly Action<string> report;

    // Why the file on disk could not be loaded, while it is not yet moved aside: saving must not replace it before then.
    private string? unusableFileProblem;
    private string? lastSaveFailure;

    // The file as it was loaded, until a repair of one of its values sets a copy of it aside.
    private byte[]? contentBeforeRepair;

    private SettingsStore(string filePath, OrderedDictionary<string, SettingValue> values, Action<string> report)
    {
        FilePath = filePath;
        this.values = values;
        file = new AtomicFile(filePath);
        this.report = report;
    }

    public string FilePath { get; }

    /// <summary>True while some change has not reached the disk yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Why the last save failed, while no save has succeeded since; the changes are still in memory.</summary>
    public string? SaveFailure => lastSaveFailure;

    /// <summary>The file in the user's config folder, e.g. <c>~/.config/&lt;app&gt;/settings.json</c>.</summary>
    public static string DefaultFilePath(string appFolderName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appFolderName);
        // DoNotVerify: on a fresh system the config folder may not exist yet; saving creates it.
        var configFolder = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(configFolder, appFolderName, FileName);
    }

    /// <summary>Loads the store from <paramref name="filePath"/> if the file exists; warnings go to <paramref name="report"/>.</summary>
    public static SettingsStore Open(string filePath, Action<string> report)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(report);
        var fullPath = Path.GetFullPath(filePath);

        AtomicFile.DeleteTemp(fullPath);
        // Saving would fail at every frame; say why at once rather than after the first change.
        var blockingFolder = Directory.Exists(fullPath) ? "it is a folder"
            : Directory.Exists(AtomicFile.TempPathFor(fullPath)) ? $"its temp file '{AtomicFile.TempPathFor(fullPath)}' is a folder"
            : null;
        if (blockingFolder is not null)
            report($"Settings file '{fullPath}' cannot be saved: {blockingFolder}. The game keeps your progress in memory " +
                   "and saves it once that folder is moved away.");
        if (!File.Exists(fullPath))
            return new SettingsStore(fullPath, new OrderedDictionary<string, SettingValue>(StringComparer.Ordinal), report);

        string problem;
        try
        {
            var content = File.ReadAllBytes(fullPath);
            var loaded = SettingsFileFormat.Parse(content);
            var loadedStore = new SettingsStore(fullPath, loaded.Values, report) { contentBeforeRepair = content };
            foreach (var repair in loaded.Repairs)
                loadedStore.ReportRepair(repair);
            return loadedStore;
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            problem = $"it could not be read ({Clause(e)})";
        }

        var store = new SettingsStore(fullPath, new OrderedDictionary<string, SettingValue>(StringComparer.Ordinal), report);
        store.unusableFileProblem = problem;
        try
        {
            store.MoveUnusableFileAside();
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            report($"Settings file '{fullPath}' could not be used: {problem}. It could not be moved aside either ({Clause(e)}), " +
                   "so it is left in place and will not be overwritten; the game continues with default settings.");
        }
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out var value) ? value.String : defaultValue;

    /// <summary>True when the key holds an int.</summary>
    public bool TryGetInt(string key, out int value)
    {
        var found = TryGet(key, SettingKind.Int, out var stored);
        value = found ? stored.Int : 0;
        return found;
    }

    /// <summary>True when the key holds a float.</summary>
    public bool TryGetFloat(string key, out float value)
    {
        var found = TryGet(key, SettingKind.Float, out var stored);
        value = found ? stored.Float : 0f;
        return found;
    }

    /// <summary>
    /// Replaces a stored value its reader cannot use with <paramref name="value"/>, and reports it: the key,
    /// <paramref name="problem"/> (what it held and why that is wrong) and what it became. The first repair of a run
    /// keeps the file as it was loaded beside it, so nothing the player had is lost.
    /// </summary>
    public void Repair(string key, int value, string problem)
    {
        SetInt(key, value);
        ReportRepair($"'{key}' {problem}; it became {value}");
    }

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public void SetString(string key, string value) => Set(key, SettingValue.Of(value));

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Commits the changes to disk if there are any. On failure the changes stay in memory and the store stays dirty,
    /// so the next call retries; the failure is reported once until it changes or a save succeeds.
    /// </summary>
    public void Save()
    {
        if (!IsDirty)
            return;
        try
        {
            MoveUnusableFileAside();
            // Progress is saved at the end of every frame that changed it (each landing coin, say): keep that garbage-free.
            SettingsFileFormat.WriteTo(values, saveBuffer, saveWriter ??= SettingsFileFormat.CreateWriter(saveBuffer));
            file.Write(saveBuffer.WrittenSpan);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            var failure = $"Could not save settings to '{FilePath}': {Clause(e)}. The changes are kept in memory and saving will be retried.";
            if (failure != lastSaveFailure)
                report(failure);
            lastSaveFailure = failure;
            return;
        }

        IsDirty = false;
        if (lastSaveFailure is not null)
            report($"Settings saved to '{FilePath}' after earlier failures.");
        lastSaveFailure = null;
    }

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Games often write the same value every frame; that must not cost a disk write.
        if (values.TryGetValue(key, out var current) && current.Equals(value))
            return;
        values[key] = value;
        IsDirty = true;
    }

    private void ReportRepair(string repair)
    {
        var line = $"Settings file '{FilePath}': {repair}.";
        if (contentBeforeRepair is { } original)
        {
            contentBeforeRepair = null;
            try
            {
                line += $" The file as it was is kept in '{FileQuarantine.KeepCopy(FilePath, original, DateTime.UtcNow)}'.";
            }
            catch (Exception e) when (IsFileSystemFailure(e))
            {
                line += $" A copy of the file as it was could not be kept ({Clause(e)}).";
            }
        }
        report(line);
    }

    private void MoveUnusableFileAside()
    {
        if (unusableFileProblem is null)
            return;
        if (File.Exists(FilePath))
        {
            var movedTo = FileQuarantine.MoveAside(FilePath, DateTime.UtcNow);
            report($"Settings file '{FilePath}' could not be used: {unusableFileProblem}. " +
                   $"It was moved to '{movedTo}' and the game continues with default settings.");
        }
        unusableFileProblem = null;
    }

    // Exception messages end in a full stop; these go inside the store's own sentences.
    private static string Clause(Exception e) => e.Message.TrimEnd().TrimEnd('.');

    private static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException;
}
