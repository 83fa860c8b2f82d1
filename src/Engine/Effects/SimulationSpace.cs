namespace Engine.Effects;

/// <summary>Where emitted particles live.</summary>
public enum SimulationSpace
{
    /// <summary>Relative to the emitter: particles move and turn with it.</summary>
    Local,

    /// <summary>In the world: once emitted, particles ignore the emitter's movement (trails, splashes left behind).</summary>
    World,
}
