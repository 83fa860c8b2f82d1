/*
 * Holds the settings of one earn message: its text animation, its scale and an optional particle
 * burst.
 */
using System.Text.Json.Serialization;
using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>An earn-message preset.</summary>
public sealed class EarnMessageAnimData
{
    public eEarnMessageAnimMode AnimMode = eEarnMessageAnimMode.SimpleText;
    public SimpleTextAnimData SimpleTextAnimMode = new();

    /// <summary>Uniform scale of the message's content.</summary>
    [Range(0.01, 10)] public float SizeMultiplier = 1f;
    public bool IsSpawnParticles;
    public ParticlesData Particles = new();

    /// <summary>
    /// Derived from AnimMode, so it is kept out of the JSON.
    /// </summary>
    [JsonIgnore] public bool isSimpleText => AnimMode == eEarnMessageAnimMode.SimpleText;
}
