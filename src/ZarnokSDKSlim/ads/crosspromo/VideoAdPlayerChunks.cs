using System.Globalization;
using System.Reflection;
using Engine.Platform;
using Engine.Scenes;
using Engine.Video;
using ZarnokSDKSlim;

/// <summary>
/// Plays the promotional video built into the SDK (the base64 text of an MP4 file, a resource of the assembly): at
/// start it is decoded and written as "videoad.mp4" in the data folder off the main thread, then prepared, and played
/// once prepared. Also opens the data folder, and cuts the text into files of a given size.
/// </summary>
public class VideoAdPlayerChunks : Behaviour
{
    public const string FileName = "videoad.mp4";
    public const int ChunkSize = 600000;

    /// <summary>At most this many chunk files are written; longer texts go whole into the last one.</summary>
    public const int MaxChunkFiles = 5;

    private const string k_Resource = "ZarnokSDKSlim.ads.crosspromo.videoad.base64.txt";

    public VideoPlayer? VideoPlayer;

    /// <summary>The built-in video as base64 text.</summary>
    public string base64video = BuiltInVideo();

    protected override void Start()
    {
        string text = base64video;
        string path = Path.Combine(App.PersistentDataPath, FileName);
        Background.Run(() => Task.FromResult(Base64VideoFile.Write(text, path)), onWritten);
    }

    protected override void Update()
    {
        if (VideoPlayer is { IsPrepared: true, IsPlaying: false }) VideoPlayer.Play();
    }

    /// <summary>Opens the data folder with the system's file browser, through the link policy.</summary>
    public void OpenPersistentPath() => App.OpenUrl("file://" + App.PersistentDataPath);

    public void CreateBase64Chunks() => ConvertToStringChunks(base64video, ChunkSize);

    /// <summary>
    /// Writes the text into "part_0.txt", "part_1.txt", … in the data folder, <paramref name="i_ChunkSize"/> characters
    /// each; every character is written: a text shorter than one chunk makes one file, and past the last file allowed
    /// the rest goes into it whole. Joined in order, the files give the text back.
    /// </summary>
    public static void ConvertToStringChunks(string i_Base64Video, int i_ChunkSize)
    {
        if (string.IsNullOrEmpty(i_Base64Video) || i_ChunkSize <= 0) return;
        string folder = App.PersistentDataPath;
        int start = 0;
        for (int i = 0; start < i_Base64Video.Length; i++)
        {
            int length = i == MaxChunkFiles - 1 ? i_Base64Video.Length - start : Math.Min(i_ChunkSize, i_Base64Video.Length - start);
            File.WriteAllText(string.Format(CultureInfo.InvariantCulture, "{0}/part_{1}.txt", folder, i), i_Base64Video.Substring(start, length));
            start += length;
        }
    }

    private void onWritten(string? i_Failure)
    {
        if (i_Failure is not null)
        {
            Engine.Diagnostics.Log.Warning($"The built-in promotional video was not written: {i_Failure}.");
            return;
        }
        if (VideoPlayer is null) return;
        VideoPlayer.Url = "file://" + Path.Combine(App.PersistentDataPath, FileName);
        VideoPlayer.Prepare();
    }

    private static string BuiltInVideo()
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(k_Resource)
            ?? throw new InvalidOperationException($"The SDK lacks its resource {k_Resource}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
