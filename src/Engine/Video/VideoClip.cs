using Engine.Rendering;

namespace Engine.Video;

/// <summary>A video file (MP4, H.264) and the still picture shown while it cannot be decoded.</summary>
public sealed class VideoClip
{
    public VideoClip(string path, Texture? poster = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        Poster = poster;
    }

    /// <summary>The video file's full path.</summary>
    public string Path { get; }

    /// <summary>Shown before the first frame and wherever videos are not decoded; null shows nothing.</summary>
    public Texture? Poster { get; }

    public string Name => System.IO.Path.GetFileName(Path);

    public override string ToString() => Name;
}
