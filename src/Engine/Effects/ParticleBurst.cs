namespace Engine.Effects;

/// <summary><see cref="Count"/> particles emitted at once, <see cref="Time"/> seconds into each cycle of the system.</summary>
/// <remarks>A burst at or after the system's duration never fires.</remarks>
public record struct ParticleBurst(float Time, int Count);
