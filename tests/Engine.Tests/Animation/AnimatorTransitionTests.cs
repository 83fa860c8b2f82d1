/*
 * Plays small animator graphs frame by frame and checks which state each one ends up in, covering
 * triggers, exit transitions, transitions from any state and re-enabling. Tests mostly start from
 * the graph built by Chain, wrap it in an AnimatedBody, set triggers on its Animator and then call
 * Step, because a trigger only moves the animator when a frame runs. Each state holds a constant
 * angle, so the bone's yaw shows which pose was really applied, apart from the state name.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>States A, B and C hold the bone at 0°, 30° and 60°; "Go" leads A → B, "Next" B → C, "Back" B → A.</summary>
    private static AnimatorController Chain(float crossfade = 0f)
    {
        // A is added first, and the tests rely on it being the state the animator starts in.
        var controller = new AnimatorController("Chain");
        AnimatorState a = controller.AddState("A", AnimatedBody.Holding("A", 0f));
        AnimatorState b = controller.AddState("B", AnimatedBody.Holding("B", 30f));
        // C gets no way out, so an animator that wrongly took "Next" stays there and the final
        // assertion sees it.
        AnimatorState c = controller.AddState("C", AnimatedBody.Holding("C", 60f));
        a.AddTransition(b, "Go", crossfade);
        b.AddTransition(c, "Next", crossfade);
        b.AddTransition(a, "Back", crossfade);
        return controller;
    }

    [Fact]
    public void Starts_in_the_default_state_and_a_taken_transition_consumes_its_trigger()
    {
        AnimatorController controller = Chain();
        // A second listener for "Go" leads from B back to A, so one trigger could be used twice in
        // a row if taking a transition did not clear it.
        controller.FindState("B")!.AddTransition(controller.FindState("A")!, "Go", 0f);
        using var body = new AnimatedBody(controller);
        body.Step();
        Assert.True(body.Animator.IsInState("A"));

        body.Animator.SetTrigger("Go");
        body.Step();
        Assert.Equal("B", body.Animator.CurrentStateName);
        // With a crossfade of 0 the pose is B's full 30° in the very frame of the transition, with
        // no blend from A.
        Assert.Equal(30f, body.BoneYaw, 3);

        // Were "Go" still set, B would bounce straight back to A.
        body.Step(5);
        Assert.Equal("B", body.Animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_with_no_way_out_of_the_current_state_waits_until_one_matches()
    {
        using var body = new AnimatedBody(Chain());
        body.Animator.SetTrigger("Next");
        // Thirty frames in A, which listens only to "Go", neither use up "Next" nor let it expire.
        body.Step(30);
        Assert.Equal("A", body.Animator.CurrentStateName);

        body.Animator.SetTrigger("Go");
        // One step takes one transition: "Go" leads to B here, and the waiting "Next" leads on to
        // C only in the following step.
        body.Step();
        Assert.Equal("B", body.Animator.CurrentStateName);
        body.Step();
        Assert.Equal("C", body.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Triggers_by_name_and_by_id_are_the_same_trigger(bool setById, bool resetById)
    {
        using var body = new AnimatedBody(Chain());
        // Both triggers go through this helper, so the four rows cover setting by one form and
        // resetting by the other; the mixed rows fail if names and ids are stored apart.
        void Set(string name)
        {
            if (setById) body.Animator.SetTrigger(Animator.StringToHash(name));
            else body.Animator.SetTrigger(name);
        }

        Set("Next");
        if (resetById) body.Animator.ResetTrigger(Animator.StringToHash("Next"));
        else body.Animator.ResetTrigger("Next");
        Set("Go");
        body.Step(3);

        // A "Next" that survived the reset would have carried the animator on to C.
        Assert.Equal("B", body.Animator.CurrentStateName);
    }

    /// <summary>
    /// The ids are pinned as literal numbers because .NET seeds string.GetHashCode anew in each
    /// process; a hash built on it would pass a comparison within one run but fail here.
    /// </summary>
    [Theory]
    [InlineData("ThrowStart", -1142099195)]
    [InlineData("Step", 1198651695)]
    [InlineData("ThrowEnd", 2084724220)]
    [InlineData("Idle", 1168775091)]
    public void Parameter_ids_are_the_same_in_every_run(string name, int id) => Assert.Equal(id, Animator.StringToHash(name));

    [Fact]
    public void An_exit_transition_is_taken_when_the_clip_has_played_to_its_end()
    {
        var controller = new AnimatorController("Exit");
        AnimatorState once = controller.AddState("Once", AnimatedBody.Holding("Once", 0f, length: 0.5f));
        AnimatorState after = controller.AddState("After", AnimatedBody.Holding("After", 30f));
        once.AddExitTransition(after, 0f);
        using var body = new AnimatedBody(controller);

        // Three frames reach 0.375 s of the 0.5 s clip, and the fourth lands on 0.5 s exactly,
        // since 0.125 has no rounding in binary. Reaching the end is therefore enough; no time
        // beyond it is needed.
        body.Step(3, 0.125f);
        Assert.Equal("Once", body.Animator.CurrentStateName);
        body.Step(1, 0.125f);
        Assert.Equal("After", body.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(false, "A")]
    [InlineData(true, "B")]
    public void A_transition_from_any_state_fires_in_its_own_destination_only_when_allowed(bool canTransitionToSelf, string stateAfterwards)
    {
        AnimatorController controller = Chain();
        controller.AddAnyStateTransition(controller.FindState("A")!, "Home", 0f, canTransitionToSelf);
        using var body = new AnimatedBody(controller);

        body.Animator.SetTrigger("Home");
        body.Step();
        body.Animator.SetTrigger("Go");
        // "Go" needs one frame to reach B, and the others leave time for a pending "Home" to act.
        body.Step(3);

        // Left pending in A, "Home" pulls the animator back as soon as it reaches B; consumed in A, it is gone.
        Assert.Equal(stateAfterwards, body.Animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_no_transition_listens_to_is_reported_once()
    {
        using var body = new AnimatedBody(Chain());
        body.Animator.SetTrigger("Gp");
        body.Animator.SetTrigger("Gp");
        body.Animator.SetTrigger("Go");

        // No frame has run, so the warning comes from setting the trigger. The second check,
        // without a filter, also proves that the known trigger "Go" gave no warning.
        Assert.Single(body.Warnings, w => w.Contains("'Gp'"));
        Assert.Single(body.Warnings);
    }

    [Fact]
    public void Reenabling_starts_again_from_the_default_state_without_the_triggers_left_from_before()
    {
        using var body = new AnimatedBody(Chain());
        body.Animator.SetTrigger("Go");
        body.Step();
        Assert.Equal("B", body.Animator.CurrentStateName);
        // Both triggers have a way out of B, but no frame runs before the animator is disabled, so
        // both are still pending at that point.
        body.Animator.SetTrigger("Back");
        body.Animator.SetTrigger("Next");

        body.Animator.Enabled = false;
        body.Animator.Enabled = true;
        body.Step();
        Assert.Equal("A", body.Animator.CurrentStateName);
        Assert.Equal(0f, body.BoneYaw, 3);

        // Passing through B again exposes leftovers: a surviving "Back" would end in A and a
        // surviving "Next" in C.
        body.Animator.SetTrigger("Go");
        body.Step(3);
        Assert.Equal("B", body.Animator.CurrentStateName);
    }
}
