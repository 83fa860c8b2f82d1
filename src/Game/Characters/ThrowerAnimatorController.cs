using Engine.Animation;

namespace _Project_Specific_Folder.Scripts.Project.Characters;

/// <summary>
/// The thrower's state graph. Every state is reached by the trigger of the same name: "ThrowStart" and "Idle" from
/// any state, "Step" from the wind-up, "ThrowEnd" from the step or straight from the wind-up; the throw returns to
/// "Idle" by itself when it ends.
/// </summary>
public static class ThrowerAnimatorController
{
    public const string Idle = "Idle";
    public const string ThrowStart = "ThrowStart";
    public const string Step = "Step";
    public const string ThrowEnd = "ThrowEnd";

    // Longer than the throw takes to reach its release, so that a new wind-up or a cancel cutting a throw short
    // still plays it past the release event while fading it out.
    private const float WindUpFade = 0.3f;
    private const float IdleFade = 0.3f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Thrower");
        AnimatorState idle = controller.AddState(Idle, ThrowerClips.Idle());
        AnimatorState throwStart = controller.AddState(ThrowStart, ThrowerClips.ThrowStart());
        AnimatorState step = controller.AddState(Step, ThrowerClips.Step());
        AnimatorState throwEnd = controller.AddState(ThrowEnd, ThrowerClips.ThrowEnd());

        // Both also fire in their own state, so a repeated "Idle" or "ThrowStart" is used up there rather than left
        // set to cut short the next throw.
        controller.AddAnyStateTransition(throwStart, ThrowStart, WindUpFade, canTransitionToSelf: true);
        controller.AddAnyStateTransition(idle, Idle, IdleFade, canTransitionToSelf: true);
        throwStart.AddTransition(step, Step, 0.06f);
        throwStart.AddTransition(throwEnd, ThrowEnd, 0.12f);
        step.AddTransition(throwEnd, ThrowEnd, 0.1f);
        throwEnd.AddExitTransition(idle, 0.35f);
        return controller;
    }
}
