namespace ZarnokSDKSlim;

/// <summary>
/// Turns the base64 text of an MP4 file into that file, atomically: the bytes go to a temporary file beside it, are
/// flushed to the disk and only then take the file's name, so a player never finds a half-written video and a bad
/// text leaves the file as it was. Runs on any thread.
/// </summary>
internal static class Base64VideoFile
{
    /// <summary>Null when <paramref name="i_Path"/> now holds the video; otherwise why nothing was written.</summary>
    public static string? Write(string i_Base64, string i_Path)
    {
        byte[] bytes;
        try { bytes = Convert.FromBase64String(i_Base64); }
        catch (FormatException) { return "the text is not base64"; }
        // Every MP4 file starts with its "ftyp" box.
        if (bytes.Length < 8 || bytes[4] != 'f' || bytes[5] != 't' || bytes[6] != 'y' || bytes[7] != 'p') return "the decoded bytes are not an MP4 file";
        string temporary = $"{i_Path}.{Guid.NewGuid():N}.part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(i_Path)!);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, i_Path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            File.Delete(temporary);
            return $"{Path.GetFileName(i_Path)} could not be written: {e.Message}";
        }
    }
}
