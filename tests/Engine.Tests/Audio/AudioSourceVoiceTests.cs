/*
 * Checks the traffic between AudioSource and its backend by giving the world a
 * RecordingAudioBackend and reading the voices it noted. Voices are listed in the order they were
 * started, so tests compare them by position: usually the clip first, then the one-shots. A voice
 * keeps the settings it started with apart from its current ones, and notes whether it was told to
 * stop, which differs from simply reaching its end.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Scenes;
using TestSupport;

namespace Engine.Tests.Audio;

/// <summary>What a source asks of its backend: which voices, how loud, at what pitch, and when they stop.</summary>
public class AudioSourceVoiceTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the recorded voices start out
    /// empty every time.
    /// </summary>
    private readonly RecordingAudioBackend m_Audio = new();

    /// <summary>
    /// Sources stay silent on enable unless asked, so each recorded voice comes from a call the
    /// test makes. The clip may be left out for sources that play only one-shots.
    /// </summary>
    private static AudioSource SourceOn(SceneObject obj, AudioClip? clip = null, bool playOnEnable = false)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnEnable = playOnEnable;
        return source;
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_each_on_its_own_voice()
    {
        using var t = new TestWorld(audio: m_Audio);
        AudioClip music = TestClips.Lasting(2f, "music");
        AudioClip click = TestClips.Lasting(0.3f, "click");
        AudioSource source = SourceOn(t.Create("ui"), music);
        source.Loop = true;
        t.Load();

        source.Play();
        source.PlayOneShot(click);
        // Three frames are fewer than the 0.3 s click lasts, so the second click starts while the
        // first still sounds.
        t.Step(3);
        source.PlayOneShot(click);

        Assert.Equal(["music", "click", "click"], m_Audio.Voices.Select(v => v.Clip.Name));
        // Loop applies to the source's own clip only; a looping one-shot would never end by
        // itself.
        Assert.Equal([true, false, false], m_Audio.Voices.Select(v => v.Loop));
        Assert.Equal(3, m_Audio.Unstopped.Count());
        Assert.Equal(3, m_Audio.Voices.Select(v => v.Voice).Distinct().Count());
    }

    /// <summary>
    /// The last row multiplies to 0.5 × 3 = 1.5 and is capped at 1; the row before shows that a
    /// scale of 0 still starts a voice, only silent.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.8f, 0.5f, 0.4f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0.5f, 3f, 1f)]
    public void A_one_shot_plays_at_the_source_volume_times_its_scale_never_above_one(float volume, float scale, float heard)
    {
        using var t = new TestWorld(audio: m_Audio);
        AudioSource source = SourceOn(t.Create("sfx"));
        source.Volume = volume;
        t.Load();

        source.PlayOneShot(TestClips.Lasting(0.2f), scale);

        Assert.Equal(heard, m_Audio.Voices.Single().Started.Volume, 5);
    }

    [Fact]
    public void Mute_silences_every_voice_and_unmuting_brings_back_the_volume_it_had()
    {
        using var t = new TestWorld(audio: m_Audio);
        AudioSource source = SourceOn(t.Create("sfx"), TestClips.Lasting(1f, "loop"));
        source.Loop = true;
        source.Volume = 0.6f;
        t.Load();
        source.Play();
        source.PlayOneShot(TestClips.Lasting(1f, "shot"), 0.5f);

        source.Mute = true;
        // Muting leaves the Volume property alone and sends 0 to the voices only, which is what
        // makes the old level recoverable.
        Assert.Equal(0.6f, source.Volume);
        Assert.All(m_Audio.Voices, v => Assert.Equal(0f, v.Current.Volume));
        Assert.True(source.IsPlaying);

        source.Mute = false;
        // The one-shot returns to 0.6 × 0.5 = 0.3, so its own scale has to be remembered for as
        // long as it sounds. The tolerance absorbs float rounding in that product.
        Assert.Equal([0.6f, 0.3f], m_Audio.Voices.Select(v => v.Current.Volume), new ToleranceComparer(1e-6f));
    }

    [Fact]
    public void A_muted_source_starts_new_voices_silent()
    {
        using var t = new TestWorld(audio: m_Audio);
        AudioSource source = SourceOn(t.Create("sfx"), TestClips.Lasting(1f));
        source.Mute = true;
        t.Load();

        source.Play();
        source.PlayOneShot(TestClips.Lasting(0.2f));

        // Started is checked rather than Current: a voice begun at full volume and lowered
        // afterwards would be heard for a moment.
        Assert.All(m_Audio.Voices, v => Assert.Equal(0f, v.Started.Volume));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Volume_and_pitch_changes_reach_the_voices_still_sounding_and_not_those_that_ended()
    {
        using var t = new TestWorld(audio: m_Audio);
        AudioSource source = SourceOn(t.Create("sfx"), TestClips.Lasting(2f, "long"));
        t.Load();
        source.Play();
        source.PlayOneShot(TestClips.Lasting(0.1f, "short"));
        // Twelve frames carry the 0.1 s one-shot past its end while the 2 s clip goes on.
        t.Step(12);

        source.Volume = 0.25f;
        source.Pitch = 1.5f;

        RecordedVoice longVoice = m_Audio.Voices[0], shortVoice = m_Audio.Voices[1];
        Assert.Equal(new VoiceSettings(0.25f, 1.5f), longVoice.Current);
        // The volume and the pitch setter each send one change to the sounding voice, making two;
        // the ended voice must receive none.
        Assert.Equal(2, longVoice.ChangeCount);
        Assert.Equal(0, shortVoice.ChangeCount);
    }

    [Fact]
    public void Stop_silences_the_clip_and_the_one_shots_but_not_voices_that_already_ended()
    {
        using var t = new TestWorld(audio: m_Audio);
        AudioSource source = SourceOn(t.Create("sfx"), TestClips.Lasting(2f));
        t.Load();
        source.Play();
        source.PlayOneShot(TestClips.Lasting(0.1f));
        source.PlayOneShot(TestClips.Lasting(2f));
        t.Step(12);

        source.Stop();

        // The middle voice ran out before Stop was called, so the backend was never asked to stop
        // it and its flag stays false.
        Assert.Equal([true, false, true], m_Audio.Voices.Select(v => v.IsStopped));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_again_stops_the_earlier_playing_of_the_clip_but_keeps_the_one_shots()
    {
        using var t = new TestWorld(audio: m_Audio);
        AudioSource source = SourceOn(t.Create("sfx"), TestClips.Lasting(2f));
        t.Load();
        source.Play();
        source.PlayOneShot(TestClips.Lasting(2f));

        source.Play();

        // Three voices exist by now: the first playing of the clip, stopped by the second Play,
        // then the one-shot, then the new playing.
        Assert.Equal([true, false, false], m_Audio.Voices.Select(v => v.IsStopped));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Showing_the_object_plays_the_clip_only_when_the_source_plays_on_enable(bool playOnEnable)
    {
        using var t = new TestWorld(audio: m_Audio);
        SceneObject obj = t.Create("music");
        AudioSource source = SourceOn(obj, TestClips.Lasting(5f), playOnEnable);
        // Hidden before loading, the source is first enabled by SetActive(true) below, so the
        // check in between sees no voice even when it plays on enable.
        obj.SetActive(false);
        t.Load();
        Assert.Empty(m_Audio.Voices);

        obj.SetActive(true);

        Assert.Equal(playOnEnable, source.IsPlaying);
        Assert.Equal(playOnEnable ? 1 : 0, m_Audio.Voices.Count);
    }

    /// <summary>
    /// Three ways a source can leave the scene, each with words that complete the failure message
    /// of the test below.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "disabling the source", s => s.Enabled = false },
        { "hiding its object", s => s.SceneObject.SetActive(false) },
        { "destroying it", s => EngineObject.DestroyImmediate(s) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Every_voice_stops_when_the_source_goes_away(string how, Action<AudioSource> silence)
    {
        using var t = new TestWorld(audio: m_Audio);
        AudioSource source = SourceOn(t.Create("music"), TestClips.Lasting(5f), playOnEnable: true);
        t.Load();
        // The clip already plays because the source was enabled on load; adding a one-shot makes
        // sure both kinds of voice are stopped.
        source.PlayOneShot(TestClips.Lasting(5f));

        silence(source);

        Assert.True(m_Audio.Voices.All(v => v.IsStopped), $"a voice went on after {how}");
        // In the destroying case this reads a component that is already gone, and it must answer
        // false rather than throw.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_that_is_not_active_and_enabled_plays_nothing_and_says_why()
    {
        using var t = new TestWorld(audio: m_Audio);
        AudioSource source = SourceOn(t.Create("sfx"), TestClips.Lasting(1f));
        source.Enabled = false;
        t.Load();
        var warnings = new List<string>();
        // Listening starts after loading, so the list holds only what the two refused calls
        // report.
        Log.MessageLogged += (message, _, type) => { if (type == LogType.Warning) warnings.Add(message); };

        source.Play();
        source.PlayOneShot(TestClips.Lasting(1f));

        Assert.Empty(m_Audio.Voices);
        Assert.False(source.IsPlaying);
        // Each refused call warns separately, and the text names the object so that the silent
        // source can be found in the scene.
        Assert.Equal(2, warnings.Count(w => w.Contains("sfx")));
    }

    [Fact]
    public void A_copy_of_a_playing_source_keeps_its_settings_and_has_voices_of_its_own()
    {
        using var t = new TestWorld(audio: m_Audio);
        AudioSource source = SourceOn(t.Create("music"), TestClips.Lasting(5f));
        source.Volume = 0.3f;
        source.Mute = true;
        source.Loop = true;
        t.Load();
        source.Play();

        // The original is playing while it is copied. Stopping the copy first shows that it did
        // not take over the original's voice, which would otherwise be stopped here.
        AudioSource copy = EngineObject.Instantiate(source);
        copy.Stop();
        copy.Play();

        Assert.Equal((0.3f, true, true), (copy.Volume, copy.Mute, copy.Loop));
        Assert.False(m_Audio.Voices[0].IsStopped);
        // One voice comes from each Play, so copying did not start one by itself.
        Assert.Equal(2, m_Audio.Voices.Count);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Every_source_in_the_scene_can_be_found_to_mute_the_playing_ones_during_an_advert()
    {
        using var t = new TestWorld(audio: m_Audio);
        AudioSource music = SourceOn(t.Create("music"), TestClips.Lasting(8f), playOnEnable: true);
        music.Loop = true;
        SceneObject menu = t.Create("menu");
        // This source sits on a child object, so the search has to reach below the root objects.
        AudioSource ui = SourceOn(t.Create("ui", menu), TestClips.Lasting(0.1f));
        AudioSource quiet = SourceOn(t.Create("sfx"));
        quiet.Mute = true;
        t.Load();
        ui.Play();
        // The click runs out during these frames, leaving a source that exists but no longer
        // plays.
        t.Step(12);

        // ToList fixes the selection before anything is muted. Where is evaluated lazily and
        // filters on Mute, so without the list a later read would find no sources and lose track
        // of which ones to unmute.
        List<AudioSource> muted = EngineObject.FindObjectsByType<AudioSource>().Where(s => s.IsPlaying && !s.Mute).ToList();
        foreach (AudioSource source in muted) source.Mute = true;

        Assert.Equal(3, EngineObject.FindObjectsByType<AudioSource>().Count);
        Assert.Equal([music], muted);
        Assert.Equal(0f, m_Audio.Voices[0].Current.Volume);
        Assert.True(music.IsPlaying);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a hash of
        /// the float itself could not promise; a constant does.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
