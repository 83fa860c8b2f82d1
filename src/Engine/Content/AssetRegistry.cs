namespace Engine.Content;

/// <summary>
/// The world's assets: objects registered by the start-up code (configuration read from content files,
/// templates built in code) and, on demand, assets loaded from the content folder by type.
/// </summary>
public sealed class AssetRegistry(string contentRoot)
{
    private readonly List<object> m_Loaded = new();

    public string ContentRoot { get; } = contentRoot;

    public static AssetRegistry Current => World.Current?.Assets ?? throw new InvalidOperationException("No world is running.");

    public void Register(object asset)
    {
        if (!m_Loaded.Contains(asset)) m_Loaded.Add(asset);
    }

    /// <summary>Every registered asset of type T, in registration order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (object asset in m_Loaded)
            if (asset is T match) found.Add(match);
        return found;
    }

    /// <summary>
    /// Loads the assets of type T kept under <paramref name="folder"/> of the content root: the file named
    /// after the type ("GameConfig.json" for GameConfig). Loaded assets are registered.
    /// </summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        string path = Path.Combine(ContentRoot, folder, typeof(T).Name + ".json");
        var found = new List<T>();
        if (!File.Exists(path)) return found;
        T asset = ContentLoader.Load<T>(path);
        Register(asset);
        found.Add(asset);
        return found;
    }
}
