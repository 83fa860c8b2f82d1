using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Content;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Boot;

/// <summary>
/// Reads and checks every content file before anything is built, so a broken file stops the start with a
/// message naming the file and the field: the configuration assets, then one layout per configured level.
/// </summary>
public static class GameContent
{
    public const string LevelsFolder = "levels";

    public static IReadOnlyList<LevelLayout> LoadInto(AssetRegistry i_Assets)
    {
        var settings = Load<GameSettings>(Path.Combine(i_Assets.ContentRoot, nameof(GameSettings) + ".json"));
        var config = Load<GameConfig>(Path.Combine(i_Assets.ContentRoot, nameof(GameConfig) + ".json"));
        i_Assets.Register(settings);
        i_Assets.Register(config);

        var layouts = new List<LevelLayout>();
        foreach (string name in config.Levels.Levels)
        {
            string path = LevelFile(i_Assets.ContentRoot, name);
            LevelLayout layout = Load<LevelLayout>(path);
            if (layout.Name != name)
                throw new ContentException(path, nameof(LevelLayout.Name), $"is '{layout.Name}' but GameConfig.json lists this file as level '{name}'");
            layouts.Add(layout);
        }
        return layouts;
    }

    /// <summary>"Level 1" → content/levels/level-1.json.</summary>
    public static string LevelFile(string i_ContentRoot, string i_LevelName) =>
        Path.Combine(i_ContentRoot, LevelsFolder, i_LevelName.Trim().ToLowerInvariant().Replace(' ', '-') + ".json");

    private static T Load<T>(string i_Path) where T : class
    {
        if (!File.Exists(i_Path)) throw new ContentException(i_Path, null, "is missing");
        return ContentLoader.Load<T>(i_Path);
    }
}
