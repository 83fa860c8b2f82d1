using System.Numerics;
using Engine.Timing;

namespace Engine.Rendering;

/// <summary>
/// A shake of the drawn view. The game kicks it on big hits; the host draws the main camera <see cref="Offset"/> away
/// from where it stands. The camera's transform never moves, so nothing the game reads from the camera (aiming, screen
/// points) feels it. It decays on unscaled time, so it dies out over a paused game too, and a stepped clock gives the
/// same shake in every run. Each world starts still.
/// </summary>
public static class CameraShake
{
    /// <summary>Metres the view moves at full trauma.</summary>
    public const float MaxOffset = 0.3f;

    /// <summary>Trauma lost per second: a full kick dies out in a fifth of a second.</summary>
    public const float DecayPerSecond = 5f;

    private static readonly WorldLocal<State> s_State = new(() => new State());

    private sealed class State
    {
        public float Trauma;
        public double KickedAt;
    }

    /// <summary>The shake's strength now, 0 (still) to 1; the view moves by its square, so small kicks stay gentle.</summary>
    public static float Trauma => TraumaAt(s_State.Value, Time.UnscaledTime);

    /// <summary>Adds <paramref name="trauma"/> (0 to 1) to what is left of the shake, up to full.</summary>
    public static void Kick(float trauma)
    {
        State state = s_State.Value;
        double now = Time.UnscaledTime;
        state.Trauma = Math.Min(1f, TraumaAt(state, now) + Math.Max(0f, trauma));
        state.KickedAt = now;
    }

    /// <summary>How far the view is moved now, along the camera's <paramref name="right"/> and <paramref name="up"/>.</summary>
    public static Vector3 Offset(Vector3 right, Vector3 up)
    {
        State state = s_State.Value;
        double now = Time.UnscaledTime;
        float trauma = TraumaAt(state, now);
        if (trauma <= 0f) return Vector3.Zero;
        float t = (float)(now - state.KickedAt);
        // Two detuned waves per axis: a jolt that does not read as a regular wobble, the same in every run.
        float across = 0.7f * MathF.Sin(47f * t + 0.3f) + 0.3f * MathF.Sin(83f * t + 1.9f);
        float along = 0.7f * MathF.Sin(59f * t + 2.2f) + 0.3f * MathF.Sin(97f * t + 0.7f);
        return (right * across + up * along) * (trauma * trauma * MaxOffset);
    }

    private static float TraumaAt(State state, double now) =>
        Math.Max(0f, state.Trauma - (float)(now - state.KickedAt) * DecayPerSecond);
}
