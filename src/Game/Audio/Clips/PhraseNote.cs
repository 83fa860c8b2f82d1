namespace _Project_Specific_Folder.Scripts.Project.Audio.Clips;

/// <summary>One note of a <see cref="Phrase"/>.</summary>
internal readonly record struct PhraseNote(float Start, string Name, float Held, float Loudness = 1f);
