using Engine.Diagnostics;

namespace Engine.Video;

/// <summary>
/// Decodes videos with the ffmpeg and ffprobe programs, found on the PATH. Without them every file plays as on the
/// <see cref="GameTimeVideoBackend"/> (images keep their poster) and the first file opened says why, once.
/// </summary>
public sealed class FfmpegVideoBackend : IVideoBackend
{
    /// <summary>Longer videos are decoded smaller: a frame's longer side holds at most this many pixels.</summary>
    public const int MaxSide = 960;

    private static readonly string[] s_Programs = ["ffmpeg", "ffprobe"];

    private readonly GameTimeVideoBackend m_NoDecoding = new();
    private readonly bool m_WaitForFrames;
    private string? m_Missing;

    /// <param name="waitForFrames">
    /// The main thread waits (up to two seconds) for each frame that is due, so a run stepped on fixed game time shows
    /// the same frames in every process; a paced window run never waits.
    /// </param>
    /// <param name="searchPath">The folders to look in, as the PATH variable lists them; null reads PATH.</param>
    public FfmpegVideoBackend(bool waitForFrames = false, string? searchPath = null)
    {
        m_WaitForFrames = waitForFrames;
        m_Missing = MissingProgram(searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? string.Empty);
        IsDecoding = m_Missing is null;
    }

    /// <summary>False when ffmpeg or ffprobe was not found: nothing is decoded.</summary>
    public bool IsDecoding { get; }

    public IVideoDecoder Open(string path)
    {
        if (IsDecoding) return new FfmpegVideoDecoder(path, MaxSide, m_WaitForFrames);
        if (m_Missing is not null)
        {
            Log.Warning($"Videos show their poster pictures: the '{m_Missing}' program was not found on the PATH (it comes with the 'ffmpeg' package).");
            m_Missing = null;
        }
        return m_NoDecoding.Open(path);
    }

    private static string? MissingProgram(string searchPath)
    {
        string[] folders = searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string suffix = OperatingSystem.IsWindows() ? ".exe" : string.Empty;
        return s_Programs.FirstOrDefault(program => !folders.Any(folder => File.Exists(Path.Combine(folder, program + suffix))));
    }
}
