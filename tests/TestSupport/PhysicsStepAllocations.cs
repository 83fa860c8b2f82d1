using Engine;
using Engine.Scenes;

namespace TestSupport;

/// <summary>
/// Counts the bytes the main thread allocates inside the world's physics steps: from the last fixed-step hook to the
/// end of the physics system (fixed-phase tweens, the simulation and the contact callbacks it delivers). Frames of
/// play minus these bytes are the allocations of everything else, where the physics engine's are measured apart.
/// </summary>
public sealed class PhysicsStepAllocations
{
    private long m_StepStart;

    private PhysicsStepAllocations()
    {
    }

    /// <summary>Bytes allocated inside physics steps since <see cref="Attach"/>.</summary>
    public long Bytes { get; private set; }

    /// <summary>Starts counting in a running world whose physics already steps (a game after its first frame, its level built).</summary>
    public static PhysicsStepAllocations Attach(World world, Scene scene)
    {
        var meter = new PhysicsStepAllocations();
        new SceneObject("Physics Step Allocations", scene).AddComponent<StepStart>().Meter = meter;
        // Systems step in the order they were added: this one runs right after the physics.
        world.AddFixedStepSystem(_ =>
        {
            if (meter.m_StepStart != 0) meter.Bytes += GC.GetAllocatedBytesForCurrentThread() - meter.m_StepStart;
            meter.m_StepStart = 0;
        });
        return meter;
    }

    /// <summary>The last fixed-step hook: the physics step begins after it.</summary>
    [ExecutionOrder(1_000_000)]
    private sealed class StepStart : Behaviour
    {
        public PhysicsStepAllocations? Meter;

        protected override void FixedUpdate()
        {
            if (Meter is not null) Meter.m_StepStart = GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
