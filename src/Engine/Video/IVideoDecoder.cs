using Engine.Rendering;

namespace Engine.Video;

/// <summary>
/// One file being decoded for one player, from its beginning and looping without end. Frames are numbered from 0 at
/// the video's own rate across every loop. Disposing stops the work and frees its memory.
/// </summary>
public interface IVideoDecoder : IDisposable
{
    /// <summary>True once the decoder can answer <see cref="TakeFrame"/> (a decoder that failed is ready too).</summary>
    bool IsReady { get; }

    /// <summary>Why the file could not be decoded, once that is known; null while all is well.</summary>
    string? Failure { get; }

    /// <summary>The video's length in seconds; 0 when unknown.</summary>
    double Length { get; }

    /// <summary>
    /// Puts into <paramref name="target"/> the newest decoded frame due at <paramref name="time"/> (seconds since the
    /// start, counted on across loops) and drops the older ones; false when no newer frame than the one given last is
    /// due. <paramref name="target"/> is null until the decoder makes one of the video's size.
    /// </summary>
    bool TakeFrame(double time, ref Texture? target);
}
