/*
 * Measures the game's generated sounds: length, loudness, silent ends, a smooth music loop, pitch
 * movement and brightness. GameSoundsFixture creates the sounds once and the tests share them
 * read-only, while the repeatability test creates a second set to compare. Clips joins the effects
 * and the music, Clip picks one by name, and the measurements come from SoundMeasures.
 */
using _Project_Specific_Folder.Scripts.Project.Audio;
using Engine.Audio;
using static Game.Tests.Audio.SoundMeasures;

namespace Game.Tests.Audio;

public sealed class GameSoundsFixture
{
    public GameSounds Sounds { get; } = GameSounds.Create();
}

public class GameSoundsTests(GameSoundsFixture fixture) : IClassFixture<GameSoundsFixture>
{
    private readonly GameSounds m_Sounds = fixture.Sounds;

    private static readonly string[] s_ClipNames = ["click", "throw", "hit", "explosion", "coin", "level-won", "level-lost", "music"];

    public static TheoryData<string> AllClips => new(s_ClipNames);

    /// <summary>
    /// Single throws when a name is missing or used twice, so a renamed clip fails each test that
    /// asks for it.
    /// </summary>
    private AudioClip Clip(string name) => Clips.Single(c => c.Name == name);

    private IEnumerable<AudioClip> Clips => m_Sounds.Effects.Append(m_Sounds.Music);

    [Theory]
    [InlineData("click", 0.03f, 0.12f)]
    [InlineData("throw", 0.2f, 0.6f)]
    [InlineData("hit", 0.1f, 0.4f)]
    [InlineData("explosion", 0.8f, 2f)]
    [InlineData("coin", 0.3f, 1f)]
    [InlineData("level-won", 0.6f, 2f)]
    [InlineData("level-lost", 0.6f, 2f)]
    [InlineData("music", 8f, 16f)]
    public void Each_clip_lasts_what_its_moment_in_the_game_allows(string name, float shortest, float longest)
    {
        Assert.InRange(Clip(name).Length, shortest, longest);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void No_clip_clips_and_each_is_audible_at_a_gentle_level(string name)
    {
        AudioClip clip = Clip(name);
        float peak = Peak(clip.Samples);

        // Full scale is 1, so the upper bound leaves headroom for sounds that overlap.
        Assert.InRange(peak, 0.2f, 0.75f);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Each_clip_starts_and_ends_in_silence_so_it_never_clicks_on_or_off(string name)
    {
        AudioClip clip = Clip(name);
        // Even the quickest attack (a thunk) takes a millisecond to rise, so its first quarter is still near silence.
        ReadOnlySpan<float> start = clip.Samples[..(clip.SampleRate / 4000)];
        // The last millisecond, against a quarter of one at the start: 44 and 11 samples at a rate
        // of 44,100 Hz.
        ReadOnlySpan<float> end = clip.Samples[^(clip.SampleRate / 1000)..];

        Assert.True(Peak(start) < 0.01f, $"{name} starts at {Peak(start):F3}");
        Assert.True(Peak(end) < 0.01f, $"{name} ends at {Peak(end):F3}");
    }

    [Fact]
    public void The_music_loop_runs_from_its_last_sample_into_its_first_without_a_step()
    {
        ReadOnlySpan<float> music = m_Sounds.Music.Samples;
        float seam = MathF.Abs(music[0] - music[^1]);
        float largestStep = 0f;
        for (int i = 1; i < music.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(music[i] - music[i - 1]));

        Assert.True(seam < 0.01f, $"the loop jumps by {seam:F4} where it wraps");
        // The fixed limit alone could pass a wrap that stands out in very smooth music, so it is
        // also held against the largest step between neighbouring samples.
        Assert.True(seam <= largestStep, $"the wrap ({seam:F4}) is rougher than anything inside the loop ({largestStep:F4})");
    }

    [Fact]
    public void The_music_keeps_playing_through_the_loop_with_no_silent_stretch()
    {
        AudioClip music = m_Sounds.Music;
        double quarterSecond = 0.25;
        // The windows do not overlap, and a remainder shorter than a quarter second at the end is
        // not measured.
        for (double from = 0.0; from + quarterSecond <= music.Length; from += quarterSecond)
            Assert.True(Peak(Window(music.Samples, music.SampleRate, from, from + quarterSecond)) > 0.03f, $"the music falls silent at {from:F2} s");
    }

    [Fact]
    public void The_won_jingle_rises_and_the_lost_phrase_falls()
    {
        AudioClip won = m_Sounds.LevelWon, lost = m_Sounds.LevelLost;

        // Each window should hold one note, scanned from 100 to 2000 Hz in steps of 2. The windows
        // end at 0.7 s and 1.2 s, and slicing throws if a clip is shorter than that, so they must
        // move along with the notes.
        double wonFirst = StrongestFrequency(Window(won.Samples, won.SampleRate, 0.0, 0.09), won.SampleRate, 100, 2000, 2);
        double wonLast = StrongestFrequency(Window(won.Samples, won.SampleRate, 0.35, 0.7), won.SampleRate, 100, 2000, 2);
        double lostFirst = StrongestFrequency(Window(lost.Samples, lost.SampleRate, 0.0, 0.2), lost.SampleRate, 100, 2000, 2);
        double lostLast = StrongestFrequency(Window(lost.Samples, lost.SampleRate, 0.8, 1.2), lost.SampleRate, 100, 2000, 2);

        // A first note of 500 Hz would need a last one above 750 Hz here, and below 400 Hz for the
        // lost phrase.
        Assert.True(wonLast > 1.5 * wonFirst, $"the jingle goes from {wonFirst} Hz to {wonLast} Hz");
        Assert.True(lostLast < 0.8 * lostFirst, $"the phrase goes from {lostFirst} Hz to {lostLast} Hz");
    }

    [Fact]
    public void The_boom_sits_lowest_the_thunk_above_it_and_the_ding_brightest()
    {
        // The mean is weighted by power and divided by the total, so a clip's loudness cancels out
        // and only its balance of low and high counts.
        double Centroid(AudioClip clip) => SpectralCentroid(clip.Samples, clip.SampleRate, 6000, 20);

        double boom = Centroid(m_Sounds.Explosion), thunk = Centroid(m_Sounds.Hit), pop = Centroid(m_Sounds.Click), ding = Centroid(m_Sounds.Coin);

        Assert.True(boom < thunk && thunk < pop && pop < ding, $"boom {boom:F0} Hz, thunk {thunk:F0} Hz, pop {pop:F0} Hz, ding {ding:F0} Hz");
    }

    [Fact]
    public void Every_run_makes_exactly_the_same_sounds()
    {
        GameSounds again = GameSounds.Create();

        // Clips are paired by position and compared without tolerance, so the synthesis must keep
        // its order and use no varying random source.
        foreach (var (first, second) in Clips.Zip(again.Effects.Append(again.Music)))
            Assert.True(first.Samples.SequenceEqual(second.Samples), $"{first.Name} differs between runs");
    }

    [Fact]
    public void Every_clip_has_its_own_name()
    {
        // Sorting both sides ignores the order but still catches missing, extra and duplicate
        // names.
        Assert.Equal(s_ClipNames.Order(), Clips.Select(c => c.Name).Order());
    }
}
