/*
 * Plays generated sine tones through a real backend and checks what IsSounding reports for the
 * returned voices. Each test opens its own backend and disposes it at the end. Where a test
 * depends on time passing, Wait keeps calling Update while the clock runs; the other checks follow
 * directly on the call they examine.
 */
using System.Diagnostics;
using Desktop.Audio;
using Engine.Audio;

namespace Desktop.Tests.Audio;

/// <summary>The raylib backend on a real device: overlapping sounds, the voice limit, stopping, changing and streaming.</summary>
public class RaylibAudioBackendTests
{
    private static readonly VoiceSettings s_Normal = new(0.5f, 1f);

    /// <summary>
    /// Builds a quiet 330 Hz sine; dividing the sample index by the rate gives the time in seconds,
    /// so the pitch does not depend on the sample rate.
    /// </summary>
    private static AudioClip Tone(float seconds, string name) =>
        AudioClip.Generate(name, 22050, seconds, static (samples, rate) =>
        {
            for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(2f * MathF.PI * 330f * i / rate);
        });

    /// <summary>
    /// A missing device fails the test with an exception instead of letting it pass without playing
    /// anything.
    /// </summary>
    private static RaylibAudioBackend Open() =>
        RaylibAudioDevice.TryOpen() ?? throw new InvalidOperationException($"{SoundDeviceFactAttribute.Switch}=1 but no sound device is ready");

    /// <summary>Real time passes with the backend fed as a frame loop would, until <paramref name="done"/> or the time is up.</summary>
    private static void Wait(RaylibAudioBackend backend, double seconds, Func<bool>? done = null)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds && done?.Invoke() != true)
        {
            backend.Update();
            Thread.Sleep(10);
        }
    }

    [SoundDeviceFact]
    public void One_clip_overlaps_itself_up_to_the_voice_limit_and_then_the_oldest_voice_makes_way()
    {
        using RaylibAudioBackend backend = Open();
        // Two seconds is long enough that voices should not run out by themselves before the
        // assertions.
        AudioClip click = Tone(2f, "click");

        // ToList starts each voice exactly once; a lazy query would play the clip again on every
        // enumeration below.
        var voices = Enumerable.Range(0, ClipVoices.MaximumVoices).Select(_ => backend.Play(click, loop: false, s_Normal)).ToList();
        Assert.All(voices, v => Assert.True(backend.IsSounding(v)));

        AudioVoice newest = backend.Play(click, loop: false, s_Normal);

        Assert.True(backend.IsSounding(newest));
        Assert.False(backend.IsSounding(voices[0]));
        Assert.All(voices.Skip(1), v => Assert.True(backend.IsSounding(v)));
    }

    [SoundDeviceFact]
    public void A_sound_ends_after_its_length_and_a_stopped_one_at_once_and_later_calls_on_them_do_nothing()
    {
        using RaylibAudioBackend backend = Open();
        AudioVoice shortVoice = backend.Play(Tone(0.15f, "short"), loop: false, s_Normal);
        AudioVoice stopped = backend.Play(Tone(2f, "long"), loop: false, s_Normal);

        backend.Stop(stopped);
        Assert.False(backend.IsSounding(stopped));
        Assert.True(backend.IsSounding(shortVoice));
        // A device that has just opened may take a few hundred milliseconds to get going.
        Wait(backend, 2.0, () => !backend.IsSounding(shortVoice));

        // Wait also returns when its time runs out, so the end of the sound has to be asserted
        // here.
        Assert.False(backend.IsSounding(shortVoice));
        // Neither call may throw on a finished voice, and changing the stopped one must not revive
        // it.
        backend.Change(stopped, new VoiceSettings(1f, 2f));
        backend.Stop(shortVoice);
        Assert.False(backend.IsSounding(stopped));
    }

    [SoundDeviceFact]
    public void A_looping_clip_streams_on_past_its_length_muted_or_not_until_stopped()
    {
        using RaylibAudioBackend backend = Open();
        AudioVoice music = backend.Play(Tone(0.2f, "loop"), loop: true, s_Normal);

        // 0.3 seconds already exceeds the 0.2 second clip, so a voice that did not loop would have
        // ended.
        Wait(backend, 0.3);
        backend.Change(music, new VoiceSettings(0f, 1.5f));
        Wait(backend, 0.3);
        Assert.True(backend.IsSounding(music));

        backend.Stop(music);
        Assert.False(backend.IsSounding(music));
    }
}
