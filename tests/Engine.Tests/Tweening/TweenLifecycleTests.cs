/*
 * Follows a single tween through its life: build, delay, start, updates, completion and kill, with
 * pausing, rewinding, seeking and restarting in between. A test builds a tween on the probe's
 * float, pushes time in with Frames, then checks the value and often the callback log. The default
 * frame is 0.25 seconds, which binary floats hold exactly, so most values can be compared without
 * a tolerance. The engine and probe are shared by all steps of one test but are new for the next.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenLifecycleTests
{
    private readonly TweenEngine engine = new();
    private readonly Probe probe = new();

    [Fact]
    public void Float_tween_reaches_its_end_exactly_and_raises_callbacks_in_order()
    {
        probe.Logged(engine.To(() => probe.Value, v => probe.Value = v, 10f, 1f).SetEase(Ease.OutQuad));

        // Steps of 0.1 are not exact in binary, so their sum may land just below or just above 1
        // after ten frames. That is why 10 or 11 updates are accepted, while the end value must
        // still be exactly 10.
        engine.Frames(15, 0.1f);

        Assert.Equal(10f, probe.Value);
        Assert.Equal("start", probe.Log[0]);
        Assert.Equal(["step:10", "complete", "kill"], probe.Log.TakeLast(3));
        // Drops the leading "start" and the three closing entries. What remains must be plain
        // updates, so no other callback slips in between.
        Assert.All(probe.Log.Skip(1).SkipLast(3), entry => Assert.Equal("update", entry));
        Assert.InRange(probe.Count("update"), 10, 11);
        Assert.Equal(0, engine.TotalActive);
    }

    [Fact]
    public void Building_does_nothing_until_the_first_update_moves_it()
    {
        probe.Logged(probe.FloatTo(engine, 10f, 1f));

        Assert.Equal(0f, probe.Value);
        Assert.Empty(probe.Log);

        engine.Frames(1);
        Assert.Equal(2.5f, probe.Value);
        Assert.Equal(["start", "update"], probe.Log);
    }

    [Fact]
    public void Start_value_is_captured_when_the_delay_ends()
    {
        probe.Logged(probe.FloatTo(engine, 10f, 1f).SetDelay(0.5f));
        engine.Frames(1);
        // Changed while the delay is still running. The second frame ends the delay with no time
        // left over, so the tween starts from 4 and shows 4. Two frames later it is halfway to 10,
        // at 7.
        probe.Value = 4f;
        Assert.Empty(probe.Log);

        engine.Frames(1);
        Assert.Equal(4f, probe.Value);
        Assert.Equal("start", probe.Log[0]);

        engine.Frames(2);
        Assert.Equal(7f, probe.Value);
    }

    [Fact]
    public void Relative_end_is_added_to_the_value_at_start()
    {
        probe.Value = 3f;
        probe.FloatTo(engine, 2f, 1f).SetRelative();
        // Moved after SetRelative but before the first update. The end is therefore 5 + 2 = 7 and
        // not 3 + 2, with 6 at the midpoint.
        probe.Value = 5f;

        engine.Frames(2);
        Assert.Equal(6f, probe.Value);
        engine.Frames(2);
        Assert.Equal(7f, probe.Value);
    }

    [Theory]
    [InlineData(false, false, 3f)]
    [InlineData(true, true, 6f)]
    [InlineData(true, false, 6f)]
    public void From_jumps_to_the_from_value_at_once_and_plays_to_the_current_value(bool relative, bool relativeFirst, float expectedFrom)
    {
        probe.Value = 10f;
        Tween tween = probe.FloatTo(engine, relative ? -4f : 3f, 1f);
        if (relativeFirst) tween.SetRelative(relative).From();
        else tween.From().SetRelative(relative);

        Assert.Equal(expectedFrom, probe.Value);
        engine.Frames(2);
        // Halfway between the from value and the original 10: 6.5 for the absolute case, 8 for the
        // relative ones.
        Assert.Equal((expectedFrom + 10f) / 2f, probe.Value);
        engine.Frames(2);
        Assert.Equal(10f, probe.Value);
    }

    [Fact]
    public void Zero_duration_completes_on_the_first_update_not_at_build()
    {
        probe.Logged(probe.FloatTo(engine, 8f, 0f));
        Assert.Equal(0f, probe.Value);
        Assert.Empty(probe.Log);

        // Even an update that carries no time completes a tween of zero length, with the full
        // chain of callbacks. Building alone changes nothing, so callers can still attach
        // callbacks first.
        engine.Update(UpdatePhase.Normal, 0f, 0f);

        Assert.Equal(8f, probe.Value);
        Assert.Equal(["start", "update", "step:8", "complete", "kill"], probe.Log);
    }

    [Theory]
    [InlineData(false, 5f, new[] { "kill" })]
    [InlineData(true, 10f, new[] { "update", "step:10", "complete", "kill" })]
    public void Kill_stops_the_tween_and_with_complete_first_sets_the_end(bool complete, float expected, string[] logAfterKill)
    {
        Tween tween = probe.Logged(probe.FloatTo(engine, 10f, 1f));
        engine.Frames(2);
        // Clears the entries of the first two frames, so the expected logs hold only what Kill
        // itself raises and "start" does not appear.
        probe.Log.Clear();

        tween.Kill(complete);
        // A second kill has to be ignored. If it still acted, the first case would jump from 5 to
        // 10 and log a completion.
        tween.Kill(complete: true);
        engine.Frames(4);

        Assert.Equal(expected, probe.Value);
        Assert.Equal(logAfterKill, probe.Log);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Every_call_on_a_killed_handle_is_a_harmless_no_op()
    {
        Tween tween = probe.FloatTo(engine, 10f, 1f).SetAutoKill(false);
        engine.Frames(1);
        tween.Kill();
        float frozen = probe.Value;

        // Attached after the kill, so an entry in the log would mean that a dead tween kept a
        // callback or ran it at once.
        tween.OnKill(() => probe.Log.Add("kill")).OnComplete(() => probe.Log.Add("complete"));
        // From would write to the probe on a live tween, so the frozen value covers this chain as
        // well. Each call must return a usable handle for the chaining to go on.
        tween.SetEase(Ease.InBack).SetDelay(1f).SetLoops(3).SetRelative().From().SetId(1).SetTarget(probe)
            .SetUpdate(UpdatePhase.Late, true).SetAutoKill(false);
        tween.Play().PlayForward().PlayBackwards().Restart().Goto(0.5f, andPlay: true).Pause();
        tween.Complete().Kill(complete: true);
        engine.Frames(4);
        // The chain asked for the Late phase, so that phase is run too. Normal frames alone would
        // not reveal a tween that had been revived there.
        engine.Update(UpdatePhase.Late, 0.25f, 0.25f);

        Assert.Equal(frozen, probe.Value);
        Assert.Empty(probe.Log);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Null(tween.Id);
        Assert.Equal(0, engine.TotalActive);
    }

    [Fact]
    public void Tween_created_paused_waits_until_played()
    {
        Tween tween = probe.Logged(probe.FloatTo(engine, 10f, 1f)).Pause();
        engine.Frames(3);
        Assert.Equal(0f, probe.Value);
        // Not even "start" is logged: a paused tween does not begin, so its start value is not
        // captured yet.
        Assert.Empty(probe.Log);

        tween.Play();
        engine.Frames(1);
        Assert.Equal(2.5f, probe.Value);

        tween.Pause();
        engine.Frames(2);
        Assert.Equal(2.5f, probe.Value);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Kept_alive_tween_stays_after_completion_and_can_be_rewound_restarted_and_moved()
    {
        Tween tween = probe.Logged(probe.FloatTo(engine, 10f, 1f).SetAutoKill(false));
        // Four frames finish the tween and the fifth finds it completed. With auto-kill off it
        // stays registered but no longer plays.
        engine.Frames(5);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, engine.TotalActive);
        Assert.Equal(0, probe.Count("kill"));

        tween.PlayBackwards();
        engine.Frames(2);
        Assert.Equal(5f, probe.Value);
        Assert.False(tween.IsComplete);
        // Two of these frames bring it from 5 to 0 and the third has nothing left to do. Reaching
        // the start backwards pauses the tween and does not kill it.
        engine.Frames(3);
        Assert.Equal(0f, probe.Value);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        probe.Log.Clear();
        tween.Restart();
        engine.Frames(1);
        // "start" is logged again, so a restart counts as a fresh beginning and not as a seek back
        // to zero.
        Assert.Equal(["start", "update"], probe.Log);
        Assert.Equal(2.5f, probe.Value);

        // Goto without andPlay leaves the tween paused, so the two frames that follow do not move
        // it from 7.5.
        tween.Goto(0.75f);
        Assert.Equal(7.5f, probe.Value);
        engine.Frames(2);
        Assert.Equal(7.5f, probe.Value);

        // 5 seconds lies past the one second length. The time is held to the end, and arriving
        // there raises the step and complete callbacks just as playing would.
        tween.Goto(5f);
        Assert.Equal(10f, probe.Value);
        Assert.Equal(["step:10", "complete"], probe.Log.TakeLast(2));
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void PlayBackwards_while_running_returns_to_the_start_and_pauses_there_alive()
    {
        Tween tween = probe.FloatTo(engine, 10f, 1f);
        engine.Frames(3);

        tween.PlayBackwards();
        engine.Frames(1);
        Assert.Equal(5f, probe.Value);
        // More frames than the remaining half second needs. Auto-kill is on here, yet the tween
        // survives at 0, because only a forward finish removes it.
        engine.Frames(5);

        Assert.Equal(0f, probe.Value);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.PlayForward();
        engine.Frames(1);
        Assert.Equal(2.5f, probe.Value);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 2.5f)]
    public void Restart_rewinds_at_once_and_waits_for_the_delay_only_when_asked(bool includeDelay, float afterOneFrame)
    {
        Tween tween = probe.FloatTo(engine, 10f, 1f).SetDelay(0.25f);
        // The first frame is used up by the delay and the other two give 0.5 seconds, hence 5.
        engine.Frames(3);
        Assert.Equal(5f, probe.Value);

        tween.Restart(includeDelay);
        Assert.Equal(0f, probe.Value);
        engine.Frames(1);
        // With the delay included, the frame is spent waiting and the value stays 0. Without it,
        // the same frame moves the tween to 2.5.
        Assert.Equal(afterOneFrame, probe.Value);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 7.5f)]
    public void Goto_shows_the_time_and_plays_on_only_when_asked(bool andPlay, float afterOneFrame)
    {
        Tween tween = probe.FloatTo(engine, 10f, 1f);
        // Called before any update, so Goto has to start the tween itself in order to know which
        // value to move from.
        tween.Goto(0.5f, andPlay);
        Assert.Equal(5f, probe.Value);

        engine.Frames(1);
        Assert.Equal(afterOneFrame, probe.Value);
        Assert.Equal(andPlay ? 0.75f : 0.5f, tween.Elapsed);
    }

    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void Completing_an_endless_loop_ends_its_current_pass(LoopType type, float expected)
    {
        Tween tween = probe.Logged(probe.FloatTo(engine, 10f, 1f).SetLoops(-1, type));
        // 1.5 seconds puts the tween in its second pass. That pass ends at 10 for Restart, but for
        // Yoyo it runs backwards and ends at 0.
        engine.Frames(6);

        tween.Complete();

        Assert.Equal(expected, probe.Value);
        Assert.Equal(1, probe.Count("complete"));
        Assert.Equal("kill", probe.Log[^1]);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Custom_ease_curve_shapes_the_progress()
    {
        // A step curve: progress stays 0 before the halfway point and is 1 from there on. The
        // probe thus reads 10 at 0.5 seconds, while the tween still has half its time to run.
        probe.FloatTo(engine, 10f, 1f).SetEase(t => t < 0.5f ? 0f : 1f);

        engine.Frames(1);
        Assert.Equal(0f, probe.Value);
        engine.Frames(1);
        Assert.Equal(10f, probe.Value);
    }

    [Fact]
    public void Frozen_time_starts_a_tween_but_does_not_move_it()
    {
        probe.Logged(probe.FloatTo(engine, 10f, 1f));

        // Zero-length frames get the tween as far as "start" but raise no update. The later frame
        // logs "update" without a second "start".
        engine.Frames(3, 0f);

        Assert.Equal(["start"], probe.Log);
        engine.Frames(1);
        Assert.Equal(["start", "update"], probe.Log);
    }

    [Fact]
    public void Completion_callback_may_restart_its_own_tween()
    {
        int completions = 0;
        // Declared before it is assigned because the callback captures the variable. The callback
        // runs only during Frames, when the variable has been set.
        Tween? tween = null;
        tween = probe.FloatTo(engine, 10f, 1f).OnComplete(() =>
        {
            if (++completions == 1) tween!.Restart();
        });

        engine.Frames(4);
        // Restarting inside the completion callback cancels the auto-kill that would follow it,
        // and the value is back at 0 in the same frame. The second completion does not restart, so
        // the tween is then removed.
        Assert.True(tween.IsActive);
        Assert.Equal(0f, probe.Value);
        engine.Frames(4);

        Assert.Equal(10f, probe.Value);
        Assert.Equal(2, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Tween_killing_itself_in_its_update_callback_stops_at_once()
    {
        Tween? tween = null;
        // OnUpdate replaces the logging handler, so "update" is missing from the log. The value
        // was written before the callback ran, which is why it rests at 2.5.
        tween = probe.Logged(probe.FloatTo(engine, 10f, 1f)).OnUpdate(() => tween!.Kill());

        engine.Frames(4);

        Assert.Equal(2.5f, probe.Value);
        Assert.Equal(["start", "kill"], probe.Log);
    }
}
