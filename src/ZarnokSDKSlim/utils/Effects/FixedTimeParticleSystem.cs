using Engine.Effects;
using Engine.Scenes;
using Engine.Timing;

namespace ZarnokSDKSlim.Animation;

/// <summary>
/// Plays a particle effect on the physics clock: after <see cref="Play"/> it moves one fixed step per physics step,
/// so an effect tied to a physical event looks the same whatever the frame rate.
/// </summary>
public class FixedTimeParticleSystem : Behaviour
{
    public ParticleSystem? ps;
    public bool playing;

    /// <summary>Starts the effect and its child effects over from time 0.</summary>
    public void Play()
    {
        ps?.Simulate(0f, withChildren: true, restart: true);
        playing = true;
    }

    /// <summary>Ends the effect and clears its particles, which would otherwise hang frozen where they were.</summary>
    public void Stop()
    {
        playing = false;
        ps?.Stop(clear: true, withChildren: true);
    }

    protected override void FixedUpdate()
    {
        if (playing) ps?.Simulate(Time.FixedDeltaTime, withChildren: true, restart: false);
    }
}
