/*
 * Runs a real window twice in this process, with a scene that plays a generated beep, and checks
 * which audio backend the worlds got and how long the beep lasted in game time. The scene callback
 * puts an EndWatcher beside the AudioSource; the watcher starts the clip and keeps both times. Two
 * lists carry backends and watchers out of the runs, and the assertions read them once both
 * windows are done.
 */
using Desktop.Audio;
using Desktop.CommandLine;
using Desktop.Tests.Hosting;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Timing;
using Raylib_cs;

namespace Desktop.Tests.Audio;

public class WindowAudioTests
{
    private const float ClipSeconds = 0.25f;

    /// <summary>Plays a short clip on the first frame and notes, on the window's real clock, when the source says it ended.</summary>
    private sealed class EndWatcher : Behaviour
    {
        public AudioSource? Source;
        public double StartedAt = double.NaN;
        public double EndedAt = double.NaN;

        protected override void Start()
        {
            Source!.Play();
            StartedAt = Time.UnscaledTime;
        }

        protected override void Update()
        {
            // The NaN test keeps the first frame on which the source has stopped; without it later
            // frames would overwrite the time. If the clip never ends, EndedAt stays NaN and the
            // range check fails.
            if (double.IsNaN(EndedAt) && !Source!.IsPlaying) EndedAt = Time.UnscaledTime;
        }
    }

    [Fact]
    public void A_window_plays_through_raylib_when_a_sound_device_is_ready_and_silently_otherwise_with_the_same_timing()
    {
        using var folder = new TempFolder();
        TextWriter logOutput = Log.Output;
        var log = new StringWriter();
        Log.Output = log;
        var backends = new List<IAudioBackend>();
        var watchers = new List<EndWatcher>();
        try
        {
            for (int run = 0; run < 2; run++)
            {
                var result = InProcessWindow.Run(new HostOptions { Frames = 45, DataDirectory = folder.Path }, world =>
                {
                    backends.Add(world.Audio);
                    var scene = world.Scenes.CreateScene("Sound");
                    var speaker = new SceneObject("Speaker", scene);
                    var source = speaker.AddComponent<AudioSource>();
                    // Playback must wait for EndWatcher.Start, which takes StartedAt right after
                    // Play; an earlier start would make the beep seem too short.
                    source.PlayOnEnable = false;
                    source.Clip = AudioClip.Generate("beep", 22050, ClipSeconds, static (samples, rate) =>
                    {
                        for (int i = 0; i < samples.Length; i++) samples[i] = 0.1f * MathF.Sin(2f * MathF.PI * 440f * i / rate) * MathF.Sin(MathF.PI * i / samples.Length);
                    });
                    var watcher = speaker.AddComponent<EndWatcher>();
                    watcher.Source = source;
                    watchers.Add(watcher);
                    world.Scenes.Load(scene);
                });
                Assert.True(result.ExitCode == 0, result.ToString());
            }
        }
        finally
        {
            // Log.Output is static, so it is put back even when a run fails, or later tests would
            // write into this log.
            Log.Output = logOutput;
        }

        bool deviceReady = Raylib.IsAudioDeviceReady();
        Assert.All(backends, backend => Assert.Equal(deviceReady, backend is RaylibAudioBackend));
        Assert.All(backends, backend => Assert.Equal(!deviceReady, backend is SilentAudioBackend));
        // Both runs share one log, so two silent windows may still give no more than one such
        // line.
        Assert.True(CountOf("No sound device is ready", log.ToString()) <= 1, log.ToString());
        Assert.All(watchers, watcher =>
        {
            double heard = watcher.EndedAt - watcher.StartedAt;
            // Never early; late by at most one frame, and a frame counts for no more than a third of a second.
            Assert.InRange(heard, ClipSeconds, ClipSeconds + 1.0 / 3.0);
        });
    }

    private static int CountOf(string text, string log) => log.Split('\n').Count(line => line.Contains(text));
}
