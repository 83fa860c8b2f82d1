using System.Runtime.CompilerServices;

namespace _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;

/// <summary>
/// A struck or plucked tone made of a few sines: a soft attack, an exponential decay while the note is held,
/// then a smooth release. Notes are added into a buffer, so chords and phrases are several calls.
/// </summary>
internal sealed class Instrument(float attack, float decay, float release, params Partial[] partials)
{
    private const int MaximumPartials = 8;

    public float Release => release;

    /// <summary>Adds a note of <paramref name="frequency"/> Hz starting at <paramref name="start"/> s, held for <paramref name="duration"/> s and then released.</summary>
    // Runs a few dozen times at start-up, too few for the runtime to get round to optimising it on its own.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(Span<float> buffer, int sampleRate, double start, float frequency, float duration, float loudness)
    {
        int first = (int)Math.Round(start * sampleRate);
        int count = Math.Min((int)Math.Ceiling((duration + release) * sampleRate), buffer.Length - first);
        if (first < 0 || count <= 0) return;
        Span<float> target = buffer.Slice(first, count);

        // Each partial is a sine by recurrence (sin(n+1)w = 2cos w · sin nw − sin(n−1)w), a multiply per sample
        // instead of a sine call; all partials advance together so their sums overlap in the processor.
        Span<double> twoCos = stackalloc double[MaximumPartials];
        Span<double> previous = stackalloc double[MaximumPartials];
        Span<double> current = stackalloc double[MaximumPartials];
        Span<double> level = stackalloc double[MaximumPartials];
        Span<double> fade = stackalloc double[MaximumPartials];
        int used = 0;
        foreach (Partial partial in partials)
        {
            float hz = frequency * partial.Ratio;
            // Overtones above what the sample rate can carry would fold back as harsh, unrelated tones.
            if (hz >= 0.45f * sampleRate || used == MaximumPartials) continue;
            double w = 2.0 * Math.PI * hz / sampleRate;
            twoCos[used] = 2.0 * Math.Cos(w);
            previous[used] = -Math.Sin(w);
            current[used] = 0.0;
            level[used] = loudness * partial.Amplitude;
            fade[used] = Math.Exp(-partial.DecayScale / (decay * sampleRate));
            used++;
        }

        float end = duration + release;
        for (int n = 0; n < target.Length; n++)
        {
            double sum = 0.0;
            for (int p = 0; p < used; p++)
            {
                double value = current[p];
                sum += level[p] * value;
                current[p] = twoCos[p] * value - previous[p];
                previous[p] = value;
                level[p] *= fade[p];
            }
            float t = n / (float)sampleRate;
            target[n] += (float)sum * Envelopes.Rise(t, attack) * Envelopes.Fall(t, end, release);
        }
    }
}
