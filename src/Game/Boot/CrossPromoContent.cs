using Engine.Content;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Boot;

/// <summary>
/// The cross-promotion window's content, content/CrossPromo.json: the slogans it picks from and the promoted games,
/// each with its store ids, its video and the video's poster (files under the content folder; <see cref="GameContent.Read"/>
/// checks they are there and makes each game's <see cref="AdConfiguration.VideoClip"/> of them).
/// </summary>
public sealed class CrossPromoContent : IValidatedContent
{
    public const string FileName = "CrossPromo.json";

    [Length(1, 50)] public string[] PromoTexts = [];

    [Length(1, 20)] public AdConfiguration[] AdConfigs = [];

    public void Validate(ContentErrors errors)
    {
        for (int i = 0; i < PromoTexts.Length; i++)
            if (string.IsNullOrWhiteSpace(PromoTexts[i])) errors.Add($"PromoTexts[{i}]", "is empty");
        for (int i = 0; i < AdConfigs.Length; i++)
        {
            AdConfiguration game = AdConfigs[i];
            string field = $"AdConfigs[{i}]";
            if (string.IsNullOrWhiteSpace(game.Name)) errors.Add(field + ".Name", "is empty");
            CheckFile(errors, field + ".VideoFile", game.VideoFile, ".mp4");
            CheckFile(errors, field + ".PosterFile", game.PosterFile, ".png");
        }
    }

    /// <summary>A plain path inside the content folder: a file named here cannot lie outside it.</summary>
    private static void CheckFile(ContentErrors errors, string field, string path, string extension)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Split('/', '\\').Any(part => part is ".." or "."))
            errors.Add(field, $"'{path}' is not a path inside the content folder");
        else if (!string.Equals(Path.GetExtension(path), extension, StringComparison.OrdinalIgnoreCase))
            errors.Add(field, $"'{path}' is not a {extension} file");
    }
}
