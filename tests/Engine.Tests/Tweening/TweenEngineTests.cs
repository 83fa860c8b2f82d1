/*
 * Exercises a TweenEngine as a whole: bulk kills, lookups by id and target, update phases, time
 * scale, and callbacks that alter the set of tweens while it is being updated. Tweens are built
 * through the engine, or through the static Tweens facade in one case, and stand still until an
 * update call feeds them time. Frames, from the test kit, sends Normal updates of 0.25 seconds by
 * default, so a linear tween from 0 to 10 over one second gains 2.5 per frame. Probe holds the
 * animated float and logs the callbacks raised.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenEngineTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the engine starts empty and
    /// the TotalActive counts below can be exact.
    /// </summary>
    private readonly TweenEngine engine = new();

    /// <summary>
    /// The same spared id is passed once as int and once as long. Boxed values of those two types
    /// are not Equal, so this pins numeric matching of ids across integer types.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(1L)]
    public void Kill_all_spares_listed_ids_and_kills_everything_else(object spareNumber)
    {
        var spared = new Probe();
        var sparedByText = new Probe();
        var kills = new List<string>();
        spared.FloatTo(engine, 10f, 1f).SetId(1);
        sparedByText.FloatTo(engine, 10f, 1f).SetId("keep");
        engine.To(() => 0f, _ => { }, 1f, 1f).SetId(2).OnKill(() => kills.Add("other id"));
        engine.To(() => 0f, _ => { }, 1f, 1f).SetId("drop").Pause().OnKill(() => kills.Add("paused"));
        // Lasts exactly one frame, so it has already completed when KillAll runs. Without
        // auto-kill it still occupies the engine and has to be counted.
        engine.To(() => 0f, _ => { }, 1f, 0.25f).SetAutoKill(false).OnKill(() => kills.Add("kept alive"));
        engine.DelayedCall(5f, () => kills.Add("delayed call ran")).OnKill(() => kills.Add("delayed call"));
        engine.Sequence().AppendInterval(5f).OnKill(() => kills.Add("sequence"));
        engine.Frames(1);

        // The char array round trip gives a string instance distinct from the literal, so "keep"
        // can only match by value and not by reference.
        int killed = engine.KillAll(false, spareNumber, new string("keep".ToCharArray()));

        Assert.Equal(5, killed);
        // "delayed call ran" must be missing: killing without completing drops the pending call
        // and raises only its kill callback. The list also fixes the kill order as creation order.
        Assert.Equal(["other id", "paused", "kept alive", "delayed call", "sequence"], kills);
        Assert.Equal(2, engine.TotalActive);
        engine.Frames(1);
        // The spared tweens went from 2.5 to 5 in this second frame, so the mass kill neither
        // stopped nor rewound them.
        Assert.Equal(5f, spared.Value);
        Assert.Equal(5f, sparedByText.Value);
    }

    [Fact]
    public void Kill_all_with_complete_sets_end_values_before_killing()
    {
        var probe = new Probe();
        probe.Logged(probe.FloatTo(engine, 10f, 1f).Pause());

        engine.KillAll(complete: true);

        Assert.Equal(10f, probe.Value);
        // The tween was paused and had never started, yet completing it runs the whole chain, with
        // "start" first. The step entry shows 10, so the end value is written before that callback
        // runs.
        Assert.Equal(["start", "update", "step:10", "complete", "kill"], probe.Log);
    }

    [Fact]
    public void Kill_by_target_only_touches_that_target()
    {
        var target = new object();
        var hit = new Probe();
        var missed = new Probe();
        hit.FloatTo(engine, 10f, 1f).SetTarget(target);
        // Still inside its one second delay when the kill comes. It counts towards the 2 all the
        // same, so waiting tweens are found by target too.
        hit.FloatTo(engine, 10f, 1f).SetTarget(target).SetDelay(1f);
        missed.FloatTo(engine, 10f, 1f).SetTarget(new object());
        engine.Frames(1);

        Assert.Equal(2, engine.KillTarget(target, complete: true));

        Assert.Equal(10f, hit.Value);
        Assert.Equal(1, engine.TotalActive);
        engine.Frames(1);
        Assert.Equal(5f, missed.Value);
    }

    [Fact]
    public void Id_queries_follow_the_tween_through_pause_complete_and_kill()
    {
        var probe = new Probe();
        Tween tween = probe.FloatTo(engine, 10f, 1f).SetId("door");
        Assert.True(engine.IsTweening("door"));
        Assert.False(engine.IsTweening("window"));

        tween.Pause();
        Assert.False(engine.IsTweening("door"));
        tween.Play();

        // Complete returns the number of tweens it reached. With auto-kill left on, completing
        // also removes the tween, so the id stops matching afterwards.
        Assert.Equal(1, engine.Complete("door"));
        Assert.Equal(10f, probe.Value);
        Assert.False(engine.IsTweening("door"));

        probe.FloatTo(engine, 20f, 1f).SetId(7);
        Assert.Equal(1, engine.Kill(7));
        // The first call removed the only tween with id 7, so the repeat finds nothing and returns
        // 0.
        Assert.Equal(0, engine.Kill(7));
        Assert.Equal(0, engine.TotalActive);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_while_unscaled_ones_run()
    {
        var scaled = new Probe();
        var unscaled = new Probe();
        scaled.FloatTo(engine, 10f, 1f);
        unscaled.FloatTo(engine, 10f, 1f).SetUpdate(UpdatePhase.Normal, ignoreTimeScale: true);
        var called = new List<string>();
        engine.DelayedCall(0.5f, () => called.Add("scaled"));
        engine.DelayedCall(0.5f, () => called.Add("unscaled"), ignoreTimeScale: true);

        // The second argument is scaled time and the third unscaled. Three steps give 0 scaled and
        // 0.75 unscaled seconds, so the unscaled tween reaches 7.5 and only the unscaled 0.5
        // second call fires.
        for (int i = 0; i < 3; i++) engine.Update(UpdatePhase.Normal, 0f, 0.25f);

        Assert.Equal(0f, scaled.Value);
        Assert.Equal(7.5f, unscaled.Value);
        Assert.Equal(["unscaled"], called);
    }

    [Theory]
    [InlineData(UpdatePhase.Normal)]
    [InlineData(UpdatePhase.Late)]
    [InlineData(UpdatePhase.Fixed)]
    [InlineData(UpdatePhase.Manual)]
    public void A_tween_moves_only_in_its_own_phase(UpdatePhase phase)
    {
        var probe = new Probe();
        probe.FloatTo(engine, 10f, 1f).SetUpdate(phase);

        // Time is sent through the other three phases first. A tween that listened to any of them
        // would have left 0 before its own phase runs.
        foreach (UpdatePhase other in Enum.GetValues<UpdatePhase>())
        {
            if (other != phase) engine.Update(other, 0.25f, 0.25f);
        }
        Assert.Equal(0f, probe.Value);

        if (phase == UpdatePhase.Manual) engine.ManualUpdate(0.25f, 0.25f);
        else engine.Update(phase, 0.25f, 0.25f);
        Assert.Equal(2.5f, probe.Value);
    }

    [Fact]
    public void Callbacks_may_kill_everything_during_an_update()
    {
        var first = new Probe();
        var second = new Probe();
        var third = new Probe();
        second.Logged(second.FloatTo(engine, 10f, 1f));
        // This OnUpdate replaces the handler set by Logged, which is why first.Log has no "update"
        // entry.
        first.Logged(first.FloatTo(engine, 10f, 1f)).OnUpdate(() => engine.KillAll());
        third.Logged(third.FloatTo(engine, 10f, 1f));

        engine.Frames(3);

        // Tweens update in creation order: second, first, third. Second finishes its step, first
        // then kills everything from its callback, and third dies before it starts, so "kill" is
        // its only entry.
        Assert.Equal(["start", "update", "kill"], second.Log);
        Assert.Equal(["start", "kill"], first.Log);
        Assert.Equal(["kill"], third.Log);
        Assert.Equal(0, engine.TotalActive);
    }

    [Fact]
    public void Delayed_call_fires_after_its_delay_and_again_after_each_loop()
    {
        int calls = 0;
        engine.DelayedCall(0.5f, () => calls++).SetLoops(3);

        engine.Frames(1);
        Assert.Equal(0, calls);
        engine.Frames(1);
        Assert.Equal(1, calls);
        // Ten frames are more than the two remaining loops need, so a count of 3 also shows that
        // the call stops after its last loop.
        engine.Frames(10);
        Assert.Equal(3, calls);
        Assert.Equal(0, engine.TotalActive);
    }

    [Fact]
    public void Tweens_created_by_a_callback_start_on_the_next_update()
    {
        var spawned = new Probe();
        engine.DelayedCall(0.25f, () => spawned.FloatTo(engine, 10f, 1f));

        engine.Frames(1);
        Assert.Equal(0f, spawned.Value);
        // The delayed call has fired and is gone, so the one active tween is the spawned one. It
        // got no time from the update that created it.
        Assert.Equal(1, engine.TotalActive);

        engine.Frames(1);
        Assert.Equal(2.5f, spawned.Value);
    }

    [Fact]
    public void Facade_works_on_the_current_engine()
    {
        // Current is static and outlives this test, so the finally block puts the previous engine
        // back even when an assertion throws.
        TweenEngine previous = TweenEngine.Current;
        try
        {
            TweenEngine.Current = engine;
            var probe = new Probe();
            Tweens.To(() => probe.Value, v => probe.Value = v, 10f, 1f).SetEase(Ease.Linear).SetId(3);

            Assert.Equal(1, Tweens.TotalActive);
            Assert.True(Tweens.IsTweening(3));
            engine.Frames(1);
            Assert.Equal(2.5f, probe.Value);
            Assert.Equal(1, Tweens.KillAll());
        }
        finally
        {
            TweenEngine.Current = previous;
        }
    }
}
