using Engine.Rendering;
using FFMpegCore;
using FFMpegCore.Pipes;

namespace Engine.Video;

/// <summary>
/// Decodes one file with the ffmpeg program on a worker task: probes its size, rate and length, then has ffmpeg loop
/// it without end as raw RGBA frames, read straight into a small <see cref="VideoFrameRing"/>. ffmpeg is held back
/// by the ring (it waits while every buffer is full), so a paused or slow main thread costs no more memory.
/// </summary>
internal sealed class FfmpegVideoDecoder : IVideoDecoder
{
    private const int k_RingSlots = 4;
    private const double k_DefaultRate = 30d;
    private static readonly TimeSpan s_WaitLimit = TimeSpan.FromSeconds(2);

    private readonly string m_Path;
    private readonly int m_MaxSide;
    private readonly bool m_WaitForFrames;
    private readonly CancellationTokenSource m_Stop = new();
    private volatile VideoFrameRing? m_Ring;
    private volatile string? m_Failure;
    private volatile bool m_IsReady;
    private int m_Width;
    private int m_Height;
    private double m_Rate;
    private double m_Length;

    public FfmpegVideoDecoder(string path, int maxSide, bool waitForFrames)
    {
        m_Path = path;
        m_MaxSide = maxSide;
        m_WaitForFrames = waitForFrames;
        _ = Task.Run(RunAsync);
    }

    public bool IsReady => m_IsReady;

    public string? Failure => m_Failure;

    public double Length => m_IsReady ? m_Length : 0d;

    public bool TakeFrame(double time, ref Texture? target)
    {
        VideoFrameRing? ring = m_Ring;
        if (ring is null) return false;
        long due = (long)Math.Floor(time * m_Rate + 1e-6);
        if (m_WaitForFrames) ring.WaitFor(due, s_WaitLimit);
        target ??= Texture.Blank(Path.GetFileName(m_Path), m_Width, m_Height);
        return ring.TakeNewest(due, target);
    }

    public void Dispose()
    {
        if (m_Stop.IsCancellationRequested) return;
        m_Stop.Cancel();
        m_Ring?.Close();
    }

    private async Task RunAsync()
    {
        CancellationToken stop = m_Stop.Token;
        try
        {
            IMediaAnalysis probe = await FFProbe.AnalyseAsync(m_Path, cancellationToken: stop).ConfigureAwait(false);
            VideoStream video = probe.PrimaryVideoStream ?? throw new InvalidDataException("it holds no video stream");
            (m_Width, m_Height) = Fit(video.Width ?? 0, video.Height ?? 0, m_MaxSide);
            m_Rate = video.AverageFrameRate > 0d ? video.AverageFrameRate : k_DefaultRate;
            m_Length = probe.Duration.TotalSeconds;
            var ring = new VideoFrameRing(k_RingSlots, m_Width * m_Height * 4);
            m_Ring = ring;
            m_IsReady = true;
            await FFMpegArguments
                // One thread each for decoding and scaling: a small video needs no more, and the game's own drawing keeps the other cores.
                .FromFileInput(m_Path, true, input => input.WithStreamLoop(-1).WithThreads(1))
                .OutputToPipe(new StreamPipeSink((output, cancel) => ReadFramesAsync(output, ring, cancel)), frames => frames
                    .DisableAudio()
                    .WithCustomArgument(FormattableString.Invariant($"-filter_threads 1 -vf scale={m_Width}:{m_Height} -pix_fmt rgba -f rawvideo")))
                .CancellableThrough(stop)
                .ProcessAsynchronously(throwOnError: false)
                .ConfigureAwait(false);
        }
        catch (Exception e) when (!stop.IsCancellationRequested)
        {
            m_Failure = e.Message;
        }
        catch (Exception)
        {
            // Stopped on purpose: nothing to tell.
        }
        finally
        {
            m_Ring?.Close();
            m_IsReady = true;
        }
    }

    private static async Task ReadFramesAsync(Stream output, VideoFrameRing ring, CancellationToken cancel)
    {
        for (long frame = 0; ; frame++)
        {
            byte[]? buffer = ring.WaitForFree();
            if (buffer is null) return;
            try { await output.ReadExactlyAsync(buffer, cancel).ConfigureAwait(false); }
            catch (EndOfStreamException) { return; }
            ring.Publish(frame);
        }
    }

    /// <summary>The video's size, made smaller (keeping its shape, in even numbers) when its longer side passes <paramref name="maxSide"/>.</summary>
    internal static (int Width, int Height) Fit(int width, int height, int maxSide)
    {
        if (width <= 0 || height <= 0) throw new InvalidDataException($"its picture is {width}×{height} pixels");
        int longer = Math.Max(width, height);
        if (longer <= maxSide) return (width, height);
        double scale = (double)maxSide / longer;
        return (Math.Max(2, (int)(width * scale) / 2 * 2), Math.Max(2, (int)(height * scale) / 2 * 2));
    }
}
