namespace _Project_Specific_Folder.Scripts.Project.Audio.Synthesis;

/// <summary>
/// One sine in an <see cref="Instrument"/>'s tone: at <paramref name="Ratio"/> × the note's frequency, at
/// <paramref name="Amplitude"/>, dying <paramref name="DecayScale"/> times faster than the note (bright overtones fade first).
/// </summary>
internal readonly record struct Partial(float Ratio, float Amplitude, float DecayScale = 1f);
