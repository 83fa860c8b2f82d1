using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Video;

/// <summary>
/// Plays a video file, looping, into an <see cref="Image"/>: <see cref="Prepare"/> starts decoding in the background
/// and <see cref="IsPrepared"/> turns true in a later frame (with <see cref="PrepareCompleted"/>); <see cref="Play"/>
/// prepares first when needed. The image shows the clip's poster until the first frame is decoded, and keeps it where
/// nothing is decoded (headless runs, a machine without FFmpeg, a broken file).
/// </summary>
/// <remarks>
/// <para><b>Time.</b> A playing video advances on the world's unscaled clock, from 0 at its first playing frame, with or
/// without decoding, so <see cref="Time"/> and <see cref="IsPlaying"/> answer alike in a window, headless and in tests.</para>
/// <para><b>Cost.</b> Each frame the main thread takes at most one decoded frame (the newest that is due) by swapping
/// buffers. A player that is hidden (disabled) or stopped has no decoder, no frames and no work.</para>
/// </remarks>
public sealed class VideoPlayer : Behaviour
{
    private VideoClip? m_Clip;
    private string? m_Url;
    private IVideoDecoder? m_Decoder;
    private Texture? m_Frame;
    private double m_Clock;
    private bool m_ClockStarted;
    private bool m_FailureTold;

    /// <summary>Playing starts whenever the player is enabled.</summary>
    public bool PlayOnEnable;

    /// <summary>Where the frames (or the poster) are shown; null decodes for nothing.</summary>
    public Image? TargetImage;

    /// <summary>Raised in the frame the player becomes prepared.</summary>
    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>What plays; a new clip starts over, playing on if the player was playing.</summary>
    public VideoClip? Clip
    {
        get => m_Clip;
        set
        {
            if (ReferenceEquals(m_Clip, value)) return;
            m_Clip = value;
            Restart();
        }
    }

    /// <summary>A file to play when no <see cref="Clip"/> is set: a "file://" link or a path.</summary>
    public string? Url
    {
        get => m_Url;
        set
        {
            if (m_Url == value) return;
            m_Url = value;
            if (m_Clip is null) Restart();
        }
    }

    public bool IsPrepared { get; private set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or disabling, also while it still prepares.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the video (within its length, once that is known).</summary>
    public double Time => Length > 0d ? m_Clock % Length : m_Clock;

    /// <summary>The video's length in seconds; 0 while unknown, and always where nothing is decoded.</summary>
    public double Length => m_Decoder?.Length ?? 0d;

    /// <summary>The file's full path, or null when no source is set.</summary>
    public string? SourcePath => m_Clip?.Path ?? PathOf(m_Url);

    /// <summary>Starts decoding the source in the background; nothing when there is none, or already started.</summary>
    public void Prepare()
    {
        if (m_Decoder is not null || SourcePath is not string path || !IsActiveAndEnabled) return;
        m_Decoder = CurrentWorld.Video.Open(path);
        m_FailureTold = false;
        ShowPicture();
    }

    public void Play()
    {
        Prepare();
        if (m_Decoder is null) return;
        IsPlaying = true;
    }

    /// <summary>Stops decoding and frees the frames; the image falls back to the poster.</summary>
    public void Stop()
    {
        m_Decoder?.Dispose();
        m_Decoder = null;
        m_Frame = null;
        IsPrepared = false;
        IsPlaying = false;
        m_Clock = 0d;
        m_ClockStarted = false;
        ShowPicture();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (m_Decoder is not IVideoDecoder decoder) return;
        if (!IsPrepared && decoder.IsReady)
        {
            IsPrepared = true;
            PrepareCompleted?.Invoke(this);
        }
        if (!m_FailureTold && decoder.Failure is string failure)
        {
            m_FailureTold = true;
            Log.Warning($"The video '{SourcePath}' cannot be played: {failure}.");
        }
        if (!IsPlaying || !IsPrepared) return;
        if (m_ClockStarted) m_Clock += CurrentWorld.Time.UnscaledDeltaTime;
        m_ClockStarted = true;
        if (TargetImage is not null && decoder.TakeFrame(m_Clock, ref m_Frame)) TargetImage.Texture = m_Frame;
    }

    private void Restart()
    {
        if (m_Decoder is null) return;
        bool wasPlaying = IsPlaying;
        Stop();
        if (wasPlaying) Play();
        else Prepare();
    }

    private void ShowPicture()
    {
        if (TargetImage is not null) TargetImage.Texture = m_Frame ?? m_Clip?.Poster;
    }

    private static string? PathOf(string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        return Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && uri.IsFile ? uri.LocalPath : url;
    }

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is running.");
}
