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

    public VideoClip? VideoClip;

    public override string ToString() => Name;
}
