using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Content;
using Engine.Rendering;
using Engine.Video;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Boot;

/// <summary>
/// Reads and checks every content file before anything is built, so a broken file stops the start with a
/// message naming the file and the field: the configuration assets, then one layout per configured level.
/// </summary>
public static class GameContent
{
    public const string LevelsFolder = "levels";

    private const string k_LevelList = "Levels.Levels";

    static GameContent() => ContentLoader.UseGenerated(GameContentJson.Default);

    /// <summary>Reads every file under <paramref name="i_ContentRoot"/>; touches nothing but the files, so it may run on any thread.</summary>
    public static GameContentSet Read(string i_ContentRoot)
    {
        var settings = Load<GameSettings>(Path.Combine(i_ContentRoot, nameof(GameSettings) + ".json"));
        string configPath = Path.Combine(i_ContentRoot, nameof(GameConfig) + ".json");
        string configShown = ContentLoader.ShownPath(configPath);
        var config = Load<GameConfig>(configPath);

        string[] names = config.Levels.Levels;
        CheckLevelNames(configShown, names);
        var layouts = new List<LevelLayout>();
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            string path = LevelFile(i_ContentRoot, name);
            if (!File.Exists(path) && !Directory.Exists(path))
                throw new ContentException(configShown, $"{k_LevelList}[{i}]", $"level '{name}' has no file {ContentLoader.ShownPath(path)}");
            LevelLayout layout = ContentLoader.Load<LevelLayout>(path);
            if (layout.Name != name)
                throw new ContentException(ContentLoader.ShownPath(path), nameof(LevelLayout.Name), $"is '{layout.Name}' but GameConfig.json lists this file as level '{name}'");
            // The level list plays its first entry only once, as the tutorial; a tutorial further on would repeat for ever.
            if (layout.IsTutorial && i > 0)
                throw new ContentException(ContentLoader.ShownPath(path), nameof(LevelLayout.IsTutorial), $"is true, but only the first level in GameConfig.json can be the tutorial and this is entry {i}");
            layouts.Add(layout);
        }
        return new GameContentSet(settings, config, layouts, ReadCrossPromo(i_ContentRoot));
    }

    /// <summary>The cross-promotion content, its files checked and each game's video made of them.</summary>
    private static CrossPromoContent ReadCrossPromo(string i_ContentRoot)
    {
        string path = Path.Combine(i_ContentRoot, CrossPromoContent.FileName);
        var content = Load<CrossPromoContent>(path);
        for (int i = 0; i < content.AdConfigs.Length; i++)
        {
            AdConfiguration game = content.AdConfigs[i];
            string video = ExistingFile(path, $"AdConfigs[{i}].VideoFile", i_ContentRoot, game.VideoFile);
            string poster = ExistingFile(path, $"AdConfigs[{i}].PosterFile", i_ContentRoot, game.PosterFile);
            game.VideoClip = new VideoClip(video, Texture.FromFile(poster));
        }
        return content;
    }

    private static string ExistingFile(string i_File, string i_Field, string i_ContentRoot, string i_Path)
    {
        string full = Path.GetFullPath(Path.Combine(i_ContentRoot, i_Path));
        if (!File.Exists(full)) throw new ContentException(ContentLoader.ShownPath(i_File), i_Field, $"there is no file {ContentLoader.ShownPath(full)}");
        return full;
    }

    /// <summary>"Level 1" → content/levels/level-1.json.</summary>
    public static string LevelFile(string i_ContentRoot, string i_LevelName) =>
        Path.Combine(i_ContentRoot, LevelsFolder, FileNameOf(i_LevelName) + ".json");

    private static string FileNameOf(string i_LevelName) => i_LevelName.Trim().ToLowerInvariant().Replace(' ', '-');

    /// <summary>Names are plain names, one per level: a name with a path in it would read a file outside the levels folder.</summary>
    private static void CheckLevelNames(string i_ConfigPath, string[] i_Names)
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < i_Names.Length; i++)
        {
            string field = $"{k_LevelList}[{i}]";
            string file = FileNameOf(i_Names[i]);
            if (file.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || file.Contains('/') || file.Contains('\\') || file.StartsWith('.'))
                throw new ContentException(i_ConfigPath, field, $"'{i_Names[i]}' is not a plain level name (no folders, no leading '.')");
            if (!seen.Add(file))
                throw new ContentException(i_ConfigPath, field, $"'{i_Names[i]}' names the same level file as an earlier entry");
        }
    }

    private static T Load<T>(string i_Path) where T : class
    {
        if (!File.Exists(i_Path) && !Directory.Exists(i_Path)) throw new ContentException(ContentLoader.ShownPath(i_Path), null, "is missing");
        return ContentLoader.Load<T>(i_Path);
    }
}
