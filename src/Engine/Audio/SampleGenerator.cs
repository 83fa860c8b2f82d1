namespace Engine.Audio;

/// <summary>Writes a clip's samples: <paramref name="samples"/> starts silent and is as long as the clip.</summary>
public delegate void SampleGenerator(Span<float> samples, int sampleRate);
