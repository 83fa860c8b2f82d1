namespace Desktop.Rendering;

/// <summary>Saves every drawn frame of a run as a numbered PNG, in the order drawn, for turning into a video.</summary>
internal static class FrameRecording
{
    /// <summary>The file of frame <paramref name="frame"/> (counted from the game's first frame, 1).</summary>
    public static string FileOf(string folder, int frame) => Path.Combine(folder, FormattableString.Invariant($"frame-{frame:000000}.png"));

    /// <summary>Call after drawing and before EndDrawing; false (told on <paramref name="error"/>) when the frame could not be written.</summary>
    public static bool Save(string folder, int frame, TextWriter error)
    {
        string path = FileOf(folder, frame);
        try
        {
            if (ScreenCapture.Save(path)) return true;
            error.WriteLine($"error: cannot write the recorded frame {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"error: cannot write the recorded frame {path}: {e.Message}");
        }
        return false;
    }
}
