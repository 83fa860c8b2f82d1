using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace ZarnokSDKSlim.Animation;

/// <summary>
/// Spins its object about its own axes at a steady rate, with no tween: <see cref="RotationVector"/> × <see cref="Speed"/>
/// degrees per second, in the frame phase <see cref="UpdateType"/> chooses (per physics step for a spinning rigid part).
/// </summary>
[ExecutionOrder(eExecutionOrder.Animator)]
public class SimpleRotator : Behaviour
{
    public eUpdateType UpdateType = eUpdateType.Update;
    public float Speed;
    public Vector3 RotationVector;

    protected override void Update()
    {
        if (UpdateType == eUpdateType.Update) spin();
    }

    protected override void FixedUpdate()
    {
        if (UpdateType == eUpdateType.FixedUpdate) spin();
    }

    protected override void LateUpdate()
    {
        if (UpdateType == eUpdateType.LateUpdate) spin();
    }

    // Inside a fixed step the frame's delta is the step's length.
    private void spin() => Transform.Rotate(RotationVector * (Speed * Time.DeltaTime));
}
