using System.Text.Json.Serialization;
using Engine.Video;

namespace ZarnokSDKSlim;

/// <summary>One promoted game of the cross-promotion window: its store ids and its video.</summary>
public sealed class AdConfiguration
{
    /// <summary>The asset's name: the promoted game's.</summary>
    public string Name = string.Empty;

    public bool IOS;

    public string IOSAppID = string.Empty;

    public bool Android;

    /// <summary>The promoted game's Google Play id; its store page opens from the window.</summary>
    public string AndroidAppID = string.Empty;

    /// <summary>The video, made of <see cref="VideoFile"/> and <see cref="PosterFile"/> when the content is read.</summary>
    [JsonIgnore] public VideoClip? VideoClip;

    /// <summary>The video (MP4, H.264) as the content names it, relative to the content folder.</summary>
    public string VideoFile = string.Empty;

    /// <summary>Its still picture (PNG), shown where the video is not decoded, relative to the content folder.</summary>
    public string PosterFile = string.Empty;

    public override string ToString() => Name;
}
