using System.Numerics;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>
/// Confetti for a screen-space canvas: paper strips in bright colours burst down from just above the canvas's top
/// edge, fall and tumble off the bottom in about two and a half seconds. It waits for <see cref="ParticleSystem.Play"/>.
/// It scales with the canvas, so sizes, speeds and the pull below are in canvas units of a 1080 × 1920 layout.
/// </summary>
public static class ConfettiBuilder
{
    public const string ObjectName = "Confetti";

    /// <summary>Pieces in the first and the second burst.</summary>
    public const int FirstBurst = 50, SecondBurst = 30;

    /// <summary>How wide a strip of the top edge the pieces start from: the reference width and room for wider screens.</summary>
    public const float Span = 1600f;

    /// <summary>About 490 units per second squared: the slowest pieces leave a 1920-unit screen after some 2.5 s.</summary>
    private const float PullInStandardGravities = 50f;

    /// <summary>The colours the pieces are cut from.</summary>
    public static IReadOnlyList<Color> Palette => s_Palette;

    private static readonly Color[] s_Palette =
    [
        new(1f, 0.23f, 0.36f),
        new(1f, 0.76f, 0.12f),
        new(0.18f, 0.83f, 0.48f),
        new(0.23f, 0.63f, 1f),
        new(0.71f, 0.36f, 1f),
        new(1f, 0.54f, 0.12f),
    ];

    public static ParticleSystem Build(Transform i_Canvas)
    {
        var holder = new SceneObject(ObjectName, i_Canvas);
        RectTransform rect = RectTransform.Of(holder);
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(0f, 40f);
        // Emitters spray along their up: turned over, this one sprays down the screen.
        holder.Transform.LocalRotation = Rotation.Euler(0f, 0f, 180f);

        ParticleSystem confetti = holder.AddComponent<ParticleSystem>();
        confetti.PlayOnEnable = false;
        confetti.Loop = false;
        confetti.Duration = 0.4f;
        confetti.MaxParticles = FirstBurst + SecondBurst;
        confetti.StartLifetime = new FloatRange(2.6f, 3f);
        confetti.StartSpeed = new FloatRange(200f, 700f);
        confetti.StartSize = new FloatRange(26f, 42f);
        confetti.StartSizeAxes = new Vector3(1f, 0.55f, 1f);
        confetti.StartRotation = new FloatRange(0f, 360f);
        confetti.RotationSpeed = new FloatRange(-540f, 540f);
        confetti.StartColorPalette = [.. s_Palette];
        confetti.GravityModifier = PullInStandardGravities;
        confetti.SimulationSpace = SimulationSpace.Local;
        confetti.ScaleWithHierarchy = true;
        confetti.Shape = EmitterShape.Box(new Vector3(Span, 80f, 0f));
        confetti.Emission.RateOverTime = 0f;
        confetti.Emission.Bursts = [new ParticleBurst(0f, FirstBurst), new ParticleBurst(0.25f, SecondBurst)];
        return confetti;
    }
}
