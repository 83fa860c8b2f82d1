namespace Engine.Video;

/// <summary>
/// What turns video files into frames: FFmpeg in a window, nothing in headless runs and tests. Players keep their own
/// time, so whether a video is prepared and playing does not depend on which backend a host chose.
/// </summary>
public interface IVideoBackend
{
    /// <summary>Starts preparing the file for playing from its beginning, looping; called on the main thread.</summary>
    IVideoDecoder Open(string path);
}
