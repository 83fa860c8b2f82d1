/*
 * Checks how a Sequence places tweens, intervals and callbacks on one timeline and plays it
 * forwards, backwards, looped, delayed or eased. The tests build a sequence on a shared engine,
 * advance it by frames of 0.25 seconds unless another length is given, and read the values of the
 * probes. Expected numbers follow from linear tweens: a quarter of the way per frame for a tween
 * of one second. Many tests change a probe or skip ahead on purpose, to show when a tween captures
 * its start.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenEngine engine = new();
    private readonly Probe x = new();
    private readonly Probe y = new();

    [Fact]
    public void Appended_tweens_play_one_after_another_and_capture_their_start_when_reached()
    {
        Sequence sequence = engine.Sequence()
            .Append(x.FloatTo(engine, 4f, 1f))
            .Append(y.FloatTo(engine, 10f, 1f));
        // Set after the tween was made and appended, and changed again at 0.75 seconds. Only the
        // value present when its turn comes at 1 second counts: from 4 to 10, half way is 7.
        y.Value = 2f;

        engine.Frames(3);
        Assert.Equal(3f, x.Value);
        Assert.Equal(2f, y.Value);
        y.Value = 4f;

        engine.Frames(3);
        Assert.Equal(4f, x.Value);
        Assert.Equal(7f, y.Value);
        engine.Frames(2);
        Assert.Equal(10f, y.Value);
        // A finished sequence is killed by default, so it is no longer active once the second
        // tween ends at 2 seconds.
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Tweens_of_one_value_chain_even_when_one_update_skips_past_both()
    {
        engine.Sequence()
            .Append(x.FloatTo(engine, 4f, 1f))
            .Append(x.FloatTo(engine, 8f, 1f));

        // A single update crosses the boundary at 1 second. The first tween must be finished at 4
        // before the second captures its start; half way from 4 to 8 is then 6. Capturing 0 would
        // give 4.
        engine.Frames(1, 1.5f);

        Assert.Equal(6f, x.Value);
    }

    [Fact]
    public void Tweens_of_one_value_unwind_in_reverse_order_when_rewound_or_restarted()
    {
        Sequence sequence = engine.Sequence()
            .Append(x.FloatTo(engine, 4f, 1f))
            .Append(x.FloatTo(engine, 8f, 1f));
        // Without this the sequence would be killed on completion and could not be played
        // backwards.
        sequence.SetAutoKill(false);
        engine.Frames(1, 5f);
        Assert.Equal(8f, x.Value);

        sequence.PlayBackwards();
        // Going back, the second tween has to return x to 4 before the first returns it to 0. In
        // the other order x would be left at 4.
        engine.Frames(1, 5f);
        Assert.Equal(0f, x.Value);

        // Jumps to the end of the timeline so that Restart has both tweens to unwind. No frame
        // runs afterwards, so Restart itself must put x back to 0.
        sequence.Goto(2f);
        sequence.Restart();
        Assert.Equal(0f, x.Value);
    }

    [Fact]
    public void Join_plays_alongside_the_last_append_and_insert_places_at_a_time()
    {
        var z = new Probe();
        var inserted = new List<float>();
        Sequence sequence = engine.Sequence()
            .Append(x.FloatTo(engine, 1f, 1f))
            .Append(y.FloatTo(engine, 10f, 1f))
            .Join(z.FloatTo(engine, 20f, 2f))
            .Insert(0.5f, engine.To(() => 0f, inserted.Add, 1f, 0.5f).SetEase(Ease.Linear));

        // Join starts z together with y at 1 second, and z lasts 2, so the end is at 3. The
        // inserted tween lies inside that span and adds nothing.
        Assert.Equal(3f, sequence.Duration);
        engine.Frames(3);
        // The inserted tween runs from 0.5 to 1 second. Its setter is first called at 0.75, half
        // way, and not at 0.5, where it has made no progress yet.
        Assert.Equal([0.5f], inserted);
        engine.Frames(3);
        // The setter gets its end value once at 1 second and is left alone in the frames after
        // that.
        Assert.Equal([0.5f, 1f], inserted);
        Assert.Equal(5f, y.Value);
        Assert.Equal(5f, z.Value);
    }

    [Fact]
    public void Intervals_and_callbacks_fire_at_their_time()
    {
        var fired = new List<string>();
        // Declared outside the loop because the callbacks read this same variable when they fire,
        // and so record the frame they fired in.
        int frame = 0;
        Sequence sequence = engine.Sequence()
            .Append(x.FloatTo(engine, 1f, 1f))
            .AppendInterval(0.5f)
            .AppendCallback(() => fired.Add($"appended@{frame}"))
            .InsertCallback(0.25f, () => fired.Add($"inserted@{frame}"))
            .AppendCallback(() => fired.Add($"last@{frame}"));

        Assert.Equal(1.5f, sequence.Duration);
        // Frame 1 reaches 0.25 seconds and frame 6 reaches 1.5. Callbacks at the same time fire in
        // the order they were added, and the frames past the end must not fire any again.
        for (frame = 1; frame <= 8; frame++) engine.Frames(1);

        Assert.Equal(["inserted@1", "appended@6", "last@6"], fired);
    }

    [Fact]
    public void Nested_tweens_belong_to_the_sequence_and_do_not_run_on_their_own()
    {
        Tween nested = x.FloatTo(engine, 10f, 1f);
        Sequence sequence = engine.Sequence().Append(nested);
        // Once appended, the tween no longer counts as active by itself; only the sequence does.
        Assert.Equal(1, engine.TotalActive);

        // The sequence drives its tweens whatever their own pause state: x still advances to 2.5.
        // Likewise, playing the nested tween below cannot move it while the sequence is paused.
        nested.Pause();
        engine.Frames(1);
        Assert.Equal(2.5f, x.Value);

        sequence.Pause();
        nested.Play();
        engine.Frames(2);
        Assert.Equal(2.5f, x.Value);
    }

    [Fact]
    public void Kill_all_kills_a_running_sequence_and_its_tweens_once()
    {
        int sequenceKills = 0;
        x.Logged(x.FloatTo(engine, 10f, 1f));
        engine.Sequence().Append(y.FloatTo(engine, 10f, 1f)).OnKill(() => sequenceKills++);
        Tween nested = engine.To(() => 0f, _ => { }, 1f, 1f).OnKill(() => x.Log.Add("nested kill"));
        // The delay keeps this sequence from having started after one frame, yet it and its nested
        // tween must still get their kill callbacks.
        engine.Sequence().Append(nested).SetDelay(5f).OnKill(() => sequenceKills++);
        engine.Frames(1);

        engine.KillAll();
        // The second call finds nothing left, so the counts below show that no kill callback runs
        // twice.
        engine.KillAll();
        engine.Frames(2);

        Assert.Equal(2, sequenceKills);
        Assert.Equal(["kill", "nested kill"], x.Log.Where(e => e.Contains("kill")));
        Assert.Equal(0, engine.TotalActive);
    }

    [Fact]
    public void Killing_with_complete_finishes_the_timeline_and_its_callbacks()
    {
        var fired = new List<string>();
        Sequence sequence = engine.Sequence()
            .Append(x.FloatTo(engine, 4f, 1f))
            .AppendCallback(() => fired.Add("callback"))
            .Append(y.FloatTo(engine, 10f, 1f));
        sequence.OnComplete(() => fired.Add("complete")).OnKill(() => fired.Add("kill"));
        engine.Frames(1);

        // Called at 0.25 seconds, before the callback and the second tween are reached. Completing
        // has to pass through the rest of the timeline first, then report completion, then the
        // kill.
        sequence.Kill(complete: true);

        Assert.Equal(4f, x.Value);
        Assert.Equal(10f, y.Value);
        Assert.Equal(["callback", "complete", "kill"], fired);
    }

    [Fact]
    public void Restart_loops_replay_the_timeline_from_the_captured_starts()
    {
        int calls = 0;
        int steps = 0;
        engine.Sequence()
            .Append(x.FloatTo(engine, 4f, 1f))
            .Append(x.FloatTo(engine, 8f, 1f))
            .AppendCallback(() => calls++)
            .SetLoops(2)
            .OnStepComplete(() => steps++);

        // One pass lasts 8 frames, so frame 9 is 0.25 seconds into the second. Starting from the
        // captured 0 gives x = 1; capturing again at 8 would give 7.
        engine.Frames(9);
        Assert.Equal(1f, x.Value);
        engine.Frames(4);
        Assert.Equal(5f, x.Value);
        engine.Frames(4);

        Assert.Equal(8f, x.Value);
        Assert.Equal(2, calls);
        // The step callback runs at the end of each pass, the last included.
        Assert.Equal(2, steps);
    }

    [Fact]
    public void Yoyo_sequence_plays_its_timeline_backwards_on_odd_passes()
    {
        engine.Sequence()
            .Append(x.FloatTo(engine, 4f, 1f))
            .Append(y.FloatTo(engine, 10f, 1f))
            .SetLoops(2, LoopType.Yoyo);

        // At 2.5 seconds the second pass has come back from 2 to 1.5 on the timeline, so y is half
        // way and x still at its end. Four frames later the position is 0.5, where y is fully
        // undone and x is at 2.
        engine.Frames(10);
        Assert.Equal(4f, x.Value);
        Assert.Equal(5f, y.Value);
        engine.Frames(4);
        Assert.Equal(2f, x.Value);
        Assert.Equal(0f, y.Value);
        engine.Frames(2);
        Assert.Equal(0f, x.Value);
    }

    [Fact]
    public void Kept_alive_sequence_plays_backwards_to_its_start()
    {
        Sequence sequence = engine.Sequence()
            .Append(x.FloatTo(engine, 4f, 1f))
            .Append(y.FloatTo(engine, 10f, 1f));
        sequence.SetAutoKill(false);
        engine.Frames(8);
        Assert.True(sequence.IsComplete);

        sequence.PlayBackwards();
        // Two frames back from the end is 1.5 seconds, where only y has begun to unwind.
        engine.Frames(2);
        Assert.Equal(5f, y.Value);
        Assert.Equal(4f, x.Value);
        engine.Frames(6);

        Assert.Equal(0f, x.Value);
        Assert.Equal(0f, y.Value);
        // Reaching the start backwards stops the sequence but does not kill it.
        Assert.True(sequence.IsActive);
        Assert.False(sequence.IsPlaying);
    }

    [Fact]
    public void Sequence_delay_counts_before_the_first_tween_starts()
    {
        x.Value = 1f;
        engine.Sequence().Append(x.FloatTo(engine, 5f, 1f)).SetDelay(0.5f);
        engine.Frames(1);
        // Still within the delay of two frames, so the tween starts from 3 and not from 1. The
        // next three frames use up the delay and half the tween: half way from 3 to 5 is 4.
        x.Value = 3f;

        engine.Frames(3);

        Assert.Equal(4f, x.Value);
    }

    [Fact]
    public void Nested_sequence_replays_with_its_parent_loops()
    {
        int calls = 0;
        Sequence inner = engine.Sequence()
            .Append(x.FloatTo(engine, 4f, 1f))
            .Append(x.FloatTo(engine, 8f, 1f));
        engine.Sequence()
            .Append(inner)
            .AppendCallback(() => calls++)
            .Append(y.FloatTo(engine, 10f, 1f))
            .SetLoops(2);

        // The inner sequence fills the first 2 seconds of a pass of 3. At 2.5 seconds x is done
        // and y half way; at 3.5 the second pass has reset both and x is at 2 again.
        engine.Frames(10);
        Assert.Equal(8f, x.Value);
        Assert.Equal(5f, y.Value);
        engine.Frames(4);
        Assert.Equal(2f, x.Value);
        Assert.Equal(0f, y.Value);
        engine.Frames(10);

        Assert.Equal(8f, x.Value);
        Assert.Equal(10f, y.Value);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Sequence_ease_warps_the_whole_timeline()
    {
        engine.Sequence()
            .Append(x.FloatTo(engine, 4f, 1f))
            .Append(y.FloatTo(engine, 10f, 1f))
            .SetEase(Ease.InQuad);

        // Half of the 2 seconds has passed, and InQuad turns 0.5 into 0.25, which is 0.5 seconds
        // on the timeline. So x is only half way and y has not begun, where an even pace would
        // have finished x.
        engine.Frames(4);

        Assert.Equal(2f, x.Value);
        Assert.Equal(0f, y.Value);
    }

    [Fact]
    public void A_tween_can_belong_to_only_one_sequence()
    {
        Tween tween = x.FloatTo(engine, 1f, 1f);
        Sequence first = engine.Sequence().Append(tween);

        // The tween already belongs to the first sequence, and two owners would both move it.
        Assert.Throws<InvalidOperationException>(() => engine.Sequence().Append(tween));
        // A sequence cannot contain itself either; adding it is refused at once instead of failing
        // during playback.
        Assert.Throws<InvalidOperationException>(() => first.Append(first));
    }
}
