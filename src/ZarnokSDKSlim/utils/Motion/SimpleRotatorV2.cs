using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace ZarnokSDKSlim.Animation;

/// <summary>Spins its object about its own axes every frame: <see cref="RotationVector"/> × <see cref="Speed"/> degrees per second.</summary>
[ExecutionOrder(eExecutionOrder.Animator)]
public class SimpleRotatorV2 : Behaviour
{
    public float Speed;
    public Vector3 RotationVector;

    protected override void Update() => Transform.Rotate(RotationVector * (Speed * Time.DeltaTime));
}
