namespace Engine.Storage;

/// <summary>The running world's settings store. Every read goes to the store; changes reach the disk at the end of the frame.</summary>
public static class Prefs
{
    private static SettingsStore Store => World.Current?.Settings ?? throw new InvalidOperationException("No world is running.");

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool TryGetInt(string key, out int value) => Store.TryGetInt(key, out value);

    public static bool TryGetFloat(string key, out float value) => Store.TryGetFloat(key, out value);

    /// <inheritdoc cref="SettingsStore.Repair"/>
    public static void Repair(string key, int value, string problem) => Store.Repair(key, value, problem);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Commits now instead of at the end of the frame.</summary>
    public static void Save() => Store.Save();
}
