using _Project_Specific_Folder.Scripts.Project.Autoplay;

namespace Desktop.CommandLine;

/// <summary>How the host was asked to run.</summary>
public sealed record HostOptions
{
    /// <summary>Frames a window draws before a screenshot when no frame count is given, so the first frames' warm-up is not captured.</summary>
    public const int ScreenshotSettleFrames = 30;

    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; null runs until the game or the player quits.</summary>
    public int? Frames { get; init; }

    public int Seed { get; init; }

    /// <summary>Absolute path of the folder for the player's files.</summary>
    public string DataDirectory { get; init; } = string.Empty;

    /// <summary>Absolute path of the PNG to save the last frame to; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Absolute path of the folder every drawn frame is saved to as a numbered PNG; null for none.</summary>
    public string? RecordFolder { get; init; }

    /// <summary>Game time steps one frame per drawn frame, unpaced, so a run's pictures repeat exactly.</summary>
    public bool StepsFixedFrames => ScreenshotPath is not null || RecordFolder is not null;

    /// <summary>Print the median and 99th-percentile frame time when the run ends.</summary>
    public bool FrameStats { get; init; }

    /// <summary>A scripted player plays through the finger's input path.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With autoplay: levels to play, one line each, before quitting; null plays on.</summary>
    public int? Levels { get; init; }

    /// <summary>With autoplay: after a win, take the claim video whenever its button can be tapped.</summary>
    public bool AutoplayClaim { get; init; }

    /// <summary>With autoplay: how the scripted player answers the rate-us popup; null: "Later".</summary>
    public RateUsAnswer? AutoplayRate { get; init; }

    /// <summary>Where remote values come from: an http(s) address or the full path of a JSON file; null: the game settings decide.</summary>
    public string? RemoteConfig { get; init; }

    /// <summary>Share of the window's width and of its height the 3D scene is drawn at; the user interface is always drawn at full size.</summary>
    public float RenderScale { get; init; } = Rendering.ScaledScene.DefaultScale;

    /// <summary>The profile of content/ad-network.json the desktop ad network plays.</summary>
    public string AdsProfile { get; init; } = DefaultAdsProfile;

    public const string DefaultAdsProfile = "always-fills";

    /// <summary>A debug run: the desktop's development build, where the game settings' debug switches apply.</summary>
    public bool Debug { get; init; }

    /// <summary>A window run without the splash over the game's first seconds (headless runs never show it).</summary>
    public bool NoSplash { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The frame after which the run ends on its own, if any.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null ? null : ScreenshotSettleFrames);
}
