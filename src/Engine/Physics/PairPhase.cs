namespace Engine.Physics;

/// <summary>Where a touching or overlapping pair is in its life, step to step.</summary>
internal enum PairPhase
{
    Enter,
    Stay,
    Exit,
}
