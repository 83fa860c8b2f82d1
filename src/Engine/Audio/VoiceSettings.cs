namespace Engine.Audio;

/// <summary>What a voice sounds like right now: the volume it reaches the speakers with (0…1, mute already applied) and its pitch (1 = as recorded).</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch);
