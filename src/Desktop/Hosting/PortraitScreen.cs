namespace Desktop.Hosting;

/// <summary>The phone-shaped screen the game is laid out for: the window's starting size and the headless host's screen.</summary>
internal static class PortraitScreen
{
    public const int Width = 540;

    public const int Height = 960;

    /// <summary>Dots per inch of a screen at a scale of 1.</summary>
    public const float BaseDpi = 96f;
}
