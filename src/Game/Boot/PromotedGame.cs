namespace _Project_Specific_Folder.Scripts.Project.Boot;

/// <summary>One promoted game as content/CrossPromo.json describes it; the scene makes an AdConfiguration of it.</summary>
public sealed class PromotedGame
{
    public string Name = string.Empty;

    public bool IOS;

    public string IOSAppID = string.Empty;

    public bool Android;

    /// <summary>The Google Play id; empty opens nothing.</summary>
    public string AndroidAppID = string.Empty;

    /// <summary>The video (MP4, H.264), relative to the content folder.</summary>
    public string VideoClip = string.Empty;

    /// <summary>Its still picture (PNG), shown where the video is not decoded, relative to the content folder.</summary>
    public string Poster = string.Empty;
}
