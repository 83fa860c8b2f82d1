namespace Desktop.Hosting;

/// <summary>Turns the game's target frame rate into frame lengths and window pacing.</summary>
internal static class FramePacing
{
    /// <summary>Frames per second when the game sets no target.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>Virtual seconds of one headless frame: one frame at the target rate, or at the default rate when unpaced.</summary>
    public static double HeadlessFrameSeconds(int targetFrameRate) =>
        1.0 / (targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate);

    /// <summary>The window's frame cap; 0 lets it run as fast as it can.</summary>
    public static int WindowFrameCap(int targetFrameRate) => Math.Max(targetFrameRate, 0);
}
