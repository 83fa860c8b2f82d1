using Engine.Haptics;
using Raylib_cs;

namespace Desktop.Haptics;

/// <summary>
/// How a haptic shows on a screen that cannot shake the player's hand: a flash of a tint whose strength follows how
/// heavy the haptic feels, from a faint selection tick to a full rigid impact, fading over <paramref name="Seconds"/>.
/// </summary>
internal readonly record struct PulseLook(float Strength, Color Tint, float Seconds)
{
    private static readonly Color s_White = new(255, 255, 255, 255);

    public static readonly PulseLook Nothing = new(0f, s_White, 0f);

    /// <summary>A plain vibration: strong and long, as a phone's buzz is.</summary>
    public static readonly PulseLook Vibration = new(0.85f, s_White, 0.4f);

    public static PulseLook Of(HapticTypes type) => type switch
    {
        HapticTypes.Selection => Flash(0.15f, s_White),
        HapticTypes.SoftImpact => Flash(0.3f, s_White),
        HapticTypes.LightImpact => Flash(0.4f, s_White),
        HapticTypes.Success => Flash(0.5f, new Color(140, 235, 150, 255)),
        HapticTypes.Warning => Flash(0.55f, new Color(255, 205, 90, 255)),
        HapticTypes.MediumImpact => Flash(0.65f, s_White),
        HapticTypes.Failure => Flash(0.7f, new Color(245, 100, 95, 255)),
        HapticTypes.HeavyImpact => Flash(0.9f, s_White),
        HapticTypes.RigidImpact => Flash(1f, s_White),
        _ => Nothing,
    };

    // Heavier flashes linger a little longer, as a heavier knock rings on.
    private static PulseLook Flash(float strength, Color tint) => new(strength, tint, 0.08f + 0.14f * strength);
}
