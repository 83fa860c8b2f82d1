namespace _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;

/// <summary>Note names in equal temperament, A4 = 440 Hz: "C4" is middle C, "Eb4" and "F#2" carry accidentals.</summary>
internal static class Pitch
{
    private static readonly int[] s_Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G above C

    public static float Hz(string note)
    {
        if (note.Length < 2 || note[0] is < 'A' or > 'G') throw new ArgumentException($"'{note}' is not a note name.", nameof(note));
        int semitone = s_Steps[note[0] - 'A'];
        int next = 1;
        if (note[next] == '#') { semitone++; next++; }
        else if (note[next] == 'b') { semitone--; next++; }
        if (!int.TryParse(note.AsSpan(next), out int octave)) throw new ArgumentException($"'{note}' has no octave.", nameof(note));
        int midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
