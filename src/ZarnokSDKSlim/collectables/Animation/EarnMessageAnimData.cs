using System.Text.Json.Serialization;

namespace ZarnokSDKSlim;

/// <summary>An earn-message preset.</summary>
public sealed class EarnMessageAnimData
{
    public eEarnMessageAnimMode AnimMode = eEarnMessageAnimMode.SimpleText;
    public SimpleTextAnimData SimpleTextAnimMode = new();

    /// <summary>Uniform scale of the message's content.</summary>
    public float SizeMultiplier = 1f;
    public bool IsSpawnParticles;
    public ParticlesData Particles = new();

    [JsonIgnore] public bool isSimpleText => AnimMode == eEarnMessageAnimMode.SimpleText;
}
