using Engine.Content;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Boot;

/// <summary>Reads and checks the configuration assets before anything is built, so a broken file stops the start with a clear message.</summary>
public static class GameContent
{
    public static void LoadInto(AssetRegistry assets)
    {
        assets.Register(Load<GameSettings>(assets.ContentRoot));
        assets.Register(Load<GameConfig>(assets.ContentRoot));
    }

    private static T Load<T>(string contentRoot) where T : class
    {
        string path = Path.Combine(contentRoot, typeof(T).Name + ".json");
        if (!File.Exists(path)) throw new ContentException(path, null, "is missing");
        return ContentLoader.Load<T>(path);
    }
}
