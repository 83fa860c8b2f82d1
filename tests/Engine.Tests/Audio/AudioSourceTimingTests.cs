/*
 * Measures when AudioSource.IsPlaying turns false as a TestWorld steps its frames. Each test
 * builds a source through SourceOf, loads the world, calls Play and then checks shortly before and
 * after the expected end, using Advance for seconds or Step for plain frames. Some tests run on
 * both the silent and the recording backend, because the playing time must not depend on which one
 * is used.
 */
using Engine.Audio;
using Engine.Timing;
using TestSupport;

namespace Engine.Tests.Audio;

/// <summary>How long a source plays, on the world's clock, whichever backend the host chose.</summary>
public class AudioSourceTimingTests
{
    public static TheoryData<string> Backends => new() { "silent", "recording" };

    private static IAudioBackend Backend(string kind) => kind == "silent" ? new SilentAudioBackend() : new RecordingAudioBackend();

    private static AudioSource SourceOf(TestWorld t, AudioClip clip, bool loop = false)
    {
        var source = t.Create("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // Loading the world must not start the clip, or the time measured from Play would be
        // wrong.
        source.PlayOnEnable = false;
        return source;
    }

    /// <summary>Runs frames of at most a tenth of a second until <paramref name="seconds"/> have passed.</summary>
    private static void Advance(TestWorld t, float seconds)
    {
        // The parameter counts down as the time left: 0.45 s becomes four frames of 0.1 and one of
        // 0.05. The small threshold stops rounding leftovers from adding a tiny extra frame.
        for (; seconds > 1e-6f; seconds -= 0.1f) t.Step(1, Math.Min(0.1f, seconds));
    }

    [Theory]
    [InlineData("silent", 0.5f, 1f)]
    [InlineData("recording", 0.5f, 1f)]
    [InlineData("silent", 2f, 1f)]
    [InlineData("silent", 1f, 2f)]
    [InlineData("recording", 1f, 0.5f)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(string backend, float length, float pitch)
    {
        using var t = new TestWorld(audio: Backend(backend));
        AudioSource source = SourceOf(t, TestClips.Lasting(length));
        source.Pitch = pitch;
        t.Load();
        // A frame passes before Play, so the length has to count from the call and not from the
        // start of the world.
        t.Step();
        source.Play();
        // A clip of 1 s at pitch 2 is heard for 0.5 s, so the checks fall at 0.45 s and 0.55 s.
        float heard = length / pitch;

        Advance(t, heard - 0.05f);
        Assert.True(source.IsPlaying, $"stopped before {heard} s");
        Advance(t, 0.1f);
        Assert.False(source.IsPlaying, $"still playing after {heard} s");
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void A_looping_clip_keeps_playing_long_after_its_length_until_stopped(string backend)
    {
        using var t = new TestWorld(audio: Backend(backend));
        AudioSource source = SourceOf(t, TestClips.Lasting(0.25f), loop: true);
        t.Load();
        source.Play();

        t.Step(180);
        Assert.True(source.IsPlaying);
        // Stopping takes effect at once; no frame runs before the check.
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Changing_the_pitch_half_way_plays_the_rest_of_the_clip_at_the_new_speed()
    {
        using var t = new TestWorld();
        AudioSource source = SourceOf(t, TestClips.Lasting(1f));
        t.Load();
        source.Play();
        Advance(t, 0.5f);

        // Half a second left of the clip, heard in a quarter of a second at double speed.
        source.Pitch = 2f;
        // These 0.2 s use up 0.4 s of the clip and leave 0.1 s, which the next 0.1 s at double
        // speed more than covers.
        Advance(t, 0.2f);
        Assert.True(source.IsPlaying);
        Advance(t, 0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sound_goes_on_while_the_game_is_paused_with_a_time_scale_of_zero()
    {
        using var t = new TestWorld();
        AudioSource source = SourceOf(t, TestClips.Lasting(0.5f));
        t.Load();
        Time.TimeScale = 0f;
        source.Play();

        // A source timed by scaled game time would make no progress here and would still be
        // playing after these frames.
        t.Step(40);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_clip_from_the_beginning()
    {
        using var t = new TestWorld();
        AudioSource source = SourceOf(t, TestClips.Lasting(0.5f));
        t.Load();
        source.Play();
        t.Step(24);
        source.Play();

        // The 24 frames before and after the second Play together outlast the 0.5 s clip, so the
        // source is only still playing if its time began again.
        t.Step(24);
        Assert.True(source.IsPlaying);
        t.Step(8);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_keeps_the_source_playing_until_it_ends_even_after_the_clip_has()
    {
        using var t = new TestWorld();
        AudioSource source = SourceOf(t, TestClips.Lasting(0.25f));
        t.Load();
        source.Play();
        source.PlayOneShot(TestClips.Lasting(1f, "long click"));

        // These frames outlast the 0.25 s clip but not the 1 s one-shot; the next 32 pass the end
        // of that too.
        t.Step(30);
        Assert.True(source.IsPlaying);
        t.Step(32);
        Assert.False(source.IsPlaying);
    }
}
