using Engine.Rendering;

namespace Engine.Video;

/// <summary>
/// Decodes nothing: for headless runs, tests and machines without FFmpeg. Every file is ready at once and gives no
/// frames, so players advance on game time and images keep their clip's poster.
/// </summary>
public sealed class GameTimeVideoBackend : IVideoBackend
{
    public IVideoDecoder Open(string path) => new NoFrames();

    private sealed class NoFrames : IVideoDecoder
    {
        public bool IsReady => true;

        public string? Failure => null;

        public double Length => 0d;

        public bool TakeFrame(double time, ref Texture? target) => false;

        public void Dispose() { }
    }
}
