using _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;

namespace _Project_Specific_Folder.Scripts.Project.Audio.Clips;

/// <summary>A short tune written as notes: each starts at a time in seconds, is held for a while, and has a loudness.</summary>
internal readonly record struct Phrase(params PhraseNote[] Notes)
{
    public void PlayOn(Instrument instrument, Span<float> samples, int rate)
    {
        foreach (PhraseNote note in Notes) instrument.Play(samples, rate, note.Start, Pitch.Hz(note.Name), note.Held, note.Loudness);
    }
}
