/*
 * Checks how clips are made from a generator, 16-bit samples or floats, and how they convert back
 * to 16 bits. The factories do the validation, so a clip that exists has a usable name, rate and
 * finite samples, and bad input shows up as an ArgumentException at creation instead of during
 * playback.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// The last row has a fractional count: 44100 × 0.0125 is 551.25, which gives 551 samples.
    /// </summary>
    [Theory]
    [InlineData(8000, 0.5f, 4000)]
    [InlineData(44100, 1f, 44100)]
    [InlineData(44100, 0.0125f, 551)]
    public void A_generated_clip_has_the_samples_of_its_length_at_its_rate(int rate, float seconds, int sampleCount)
    {
        AudioClip clip = AudioClip.Generate("beep", rate, seconds, static (samples, _) => samples.Fill(0.25f));

        Assert.Equal(sampleCount, clip.SampleCount);
        // Length follows from the whole samples, not from the seconds asked for: 551 / 44100 is
        // about 0.012494, not 0.0125.
        Assert.Equal((float)sampleCount / rate, clip.Length, 6);
        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0.25f, s));
    }

    [Fact]
    public void Sixteen_bit_samples_read_as_floats_in_full_scale_and_convert_back_unchanged()
    {
        // Dividing by 32768, a power of two, is exact in a float, so the values can be compared
        // without tolerance. Both extremes and the smallest steps are included.
        short[] pcm = [0, 16384, -16384, 32767, -32768, 1, -1];
        AudioClip clip = AudioClip.FromPcm16("pcm", 22050, pcm);

        Assert.Equal([0f, 0.5f, -0.5f, 32767f / 32768f, -1f, 1f / 32768f, -1f / 32768f], clip.Samples.ToArray());
        var back = new short[pcm.Length];
        clip.CopyPcm16(back);
        Assert.Equal(pcm, back);
    }

    [Fact]
    public void Float_samples_are_copied_so_the_caller_cannot_change_the_clip()
    {
        float[] samples = [0.1f, 0.2f, 0.3f];
        AudioClip clip = AudioClip.FromSamples("copy", 8000, samples);
        samples[0] = 0.9f;

        Assert.Equal(0.1f, clip.Samples[0]);
    }

    [Fact]
    public void Samples_beyond_full_scale_are_limited_when_converted_to_sixteen_bits()
    {
        // The 16-bit range is lopsided, so the limits differ: 1.5 becomes 32767 and -2 becomes
        // -32768 instead of wrapping round.
        AudioClip clip = AudioClip.FromSamples("loud", 8000, [1.5f, -2f]);
        var pcm = new short[2];
        clip.CopyPcm16(pcm);

        Assert.Equal([32767, -32768], pcm);
    }

    /// <summary>
    /// Each case is a delegate, so the exception is thrown inside the test and not while the data
    /// is being built.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>> InvalidClips => new()
    {
        { "no name", () => AudioClip.FromSamples(" ", 8000, [0f]) },
        { "rate too low", () => AudioClip.FromSamples("a", 4000, [0f]) },
        { "rate too high", () => AudioClip.FromSamples("a", 400000, [0f]) },
        { "no samples", () => AudioClip.FromSamples("a", 8000, []) },
        { "not a number", () => AudioClip.FromSamples("a", 8000, [0f, float.NaN]) },
        { "infinite", () => AudioClip.FromSamples("a", 8000, [float.PositiveInfinity]) },
        { "no length", () => AudioClip.Generate("a", 8000, 0f, static (_, _) => { }) },
        { "generator writes NaN", () => AudioClip.Generate("a", 8000, 0.1f, static (s, _) => s[3] = float.NaN) },
    };

    [Theory]
    [MemberData(nameof(InvalidClips))]
    public void A_clip_that_could_not_play_is_refused_when_made(string why, Func<AudioClip> make)
    {
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException, which Throws
        // would reject.
        ArgumentException refusal = Assert.ThrowsAny<ArgumentException>(make);
        Assert.False(string.IsNullOrWhiteSpace(refusal.Message), $"the refusal of a clip with {why} says nothing");
    }
}
