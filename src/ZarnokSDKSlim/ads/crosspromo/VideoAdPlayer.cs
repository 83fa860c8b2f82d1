using Engine.Diagnostics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Video;

namespace ZarnokSDKSlim;

/// <summary>
/// Plays a promotional video downloaded at start: the answer of <see cref="VideoAdUrlBase64"/> is the base64 text of an
/// MP4 file, saved as "VideoAd.mp4" in the data folder; once the video is prepared, the first child (its screen) shows
/// and it plays. The download runs off the main thread, with a time-out and a size limit; a failure is told once and
/// leaves the player without a video (and any earlier file untouched). Nothing is retried.
/// </summary>
public class VideoAdPlayer : Behaviour, ISetRefs
{
    public const string k_AdName = "VideoAd.mp4";

    public VideoPlayer? VideoPlayer;
    public bool PlayWhenReady = true;

    /// <summary>An http(s) address answering the base64 text of an MP4 file; empty downloads nothing.</summary>
    public string VideoAdUrlBase64 = string.Empty;

    /// <summary>The same video as a plain MP4 address; kept with the asset, not read.</summary>
    public string VideoAdUrlMP4 = string.Empty;

    public TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>The longest answer taken, in bytes (base64 is a third longer than the video).</summary>
    public int MaxDownloadBytes = 8 << 20;

    public void SetRefs() => VideoPlayer ??= GetComponentInChildren<VideoPlayer>(includeInactive: true);

    protected override void Start()
    {
        if (VideoAdUrlBase64.Length == 0) return;
        var request = HttpRequest.Get(VideoAdUrlBase64) with { Timeout = Timeout, MaxResponseBytes = MaxDownloadBytes };
        string path = Path.Combine(App.PersistentDataPath, k_AdName);
        Background.Run(() => DownloadAsync(request, path), onDownloaded);
    }

    protected override void Update()
    {
        if (!PlayWhenReady || VideoPlayer is not { IsPrepared: true, IsPlaying: false }) return;
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
        VideoPlayer.Play();
    }

    /// <summary>Null once the file is written, else why not.</summary>
    private static async Task<string?> DownloadAsync(HttpRequest i_Request, string i_Path)
    {
        HttpResponse response = await Http.SendAsync(i_Request).ConfigureAwait(false);
        if (!response.IsSuccess) return response.Error;
        return Base64VideoFile.Write(response.Body, i_Path) is string problem ? $"{i_Request.ShownAddress}: {problem}" : null;
    }

    private void onDownloaded(string? i_Failure)
    {
        if (i_Failure is not null)
        {
            Log.Warning($"The promotional video was not downloaded: {i_Failure}.");
            return;
        }
        if (VideoPlayer is null) return;
        VideoPlayer.Url = "file://" + Path.Combine(App.PersistentDataPath, k_AdName);
        VideoPlayer.Prepare();
    }
}
