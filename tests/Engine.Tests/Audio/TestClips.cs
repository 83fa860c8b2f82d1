using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Quiet clips of an exact length for source tests.</summary>
internal static class TestClips
{
    public const int Rate = 8000;

    public static AudioClip Lasting(float seconds, string name = "tone") =>
        AudioClip.Generate(name, Rate, seconds, static (samples, rate) =>
        {
            for (int i = 0; i < samples.Length; i++) samples[i] = 0.1f * MathF.Sin(2f * MathF.PI * 440f * i / rate);
        });
}
