using Engine.Timing;

namespace Engine.Rendering;

/// <summary>
/// A hit-stop: the game asks the host to keep this frame's picture on screen for a moment while the game itself goes
/// on (its clock, time scale and physics are never touched). The host draws the frame in which the hold starts as
/// usual, then shows that same picture until the hold is over. Measured on unscaled time, so a stepped clock holds
/// the same frames in every run. Each world starts with no hold.
/// </summary>
public static class FrameHold
{
    /// <summary>The longest hold: longer than a few frames reads as a stall, not a hit.</summary>
    public const float MaxSeconds = 0.07f;

    private static readonly WorldLocal<State> s_State = new(() => new State());

    private sealed class State
    {
        public double From = double.NegativeInfinity;
        public double Until = double.NegativeInfinity;
    }

    /// <summary>A hold starts in this frame: the host keeps the picture it draws now.</summary>
    public static bool StartsThisFrame => s_State.Value.From == Time.UnscaledTime;

    /// <summary>A hold that started in an earlier frame is still on: the host shows the kept picture.</summary>
    public static bool IsHolding
    {
        get
        {
            State state = s_State.Value;
            double now = Time.UnscaledTime;
            return state.From < now && now < state.Until;
        }
    }

    /// <summary>
    /// Holds this frame's picture for <paramref name="seconds"/> (at most <see cref="MaxSeconds"/>). While a hold is on,
    /// a new request is ignored: the held picture already shows the hit, and holds in a row would stall the view.
    /// </summary>
    public static void Request(float seconds)
    {
        State state = s_State.Value;
        double now = Time.UnscaledTime;
        if (state.From < now && now < state.Until) return;
        double until = now + Math.Clamp(seconds, 0f, MaxSeconds);
        if (state.From != now) state.From = now;
        else until = Math.Max(until, state.Until);
        state.Until = until;
    }
}
