/*
 * Checks that the engine reuses finished tween and sequence objects without leaking anything from
 * one life into the next. Each test makes a recyclable tween, runs it out or kills it, lets the
 * engine advance so that it gives the object back, then makes another and compares references.
 * Handles belong to one life of the object, so an old handle must go dead while the object itself
 * lives on. Time moves only through Frames, at 0.25 s a frame, which makes the expected values
 * exact. The last test measures that warm reuse allocates nothing.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenRecyclingTests
{
    private readonly TweenEngine engine = new();
    private readonly Probe x = new();
    private readonly Probe y = new();

    /// <summary>
    /// Passes the probe as an argument to static lambdas, so no closure is made per tween. The
    /// allocation test depends on this; Probe.FloatTo captures the probe instead.
    /// </summary>
    private static Tween OwnedFloatTo(TweenEngine engine, Probe probe, float end, float duration) =>
        engine.To(probe, static p => p.Value, static (p, v) => p.Value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_handle_kept_from_an_earlier_life_controls_nothing_of_the_tween_that_reuses_the_object()
    {
        Tween first = OwnedFloatTo(engine, x, 1f, 0.25f).SetRecyclable();
        TweenHandle stale = first.Handle;
        // The tween lasts one frame; the second frame gives the engine time to let go of it.
        engine.Frames(2);
        Assert.False(stale.IsActive);

        Tween second = OwnedFloatTo(engine, y, 10f, 1f).SetRecyclable();
        Assert.Same(first, second);
        TweenHandle current = second.Handle;
        // None of these three calls may reach the second tween, though it is the very object the
        // stale handle was taken from.
        stale.Kill();
        stale.Pause();
        stale.Complete();
        Assert.False(stale.IsActive);
        Assert.False(stale.IsPlaying);
        Assert.True(current.IsPlaying);

        engine.Frames(2);
        // Two frames are 0.5 s of a 1 s linear tween to 10, so y is at 5. Had the stale Complete
        // worked, it would be at 10 already.
        Assert.Equal(5f, y.Value);
        Assert.Equal(1f, x.Value);
        current.Kill();
        Assert.False(current.IsActive);
        Assert.Equal(0, engine.TotalActive);
        Assert.False(default(TweenHandle).IsActive);
    }

    [Fact]
    public void A_reused_tween_starts_with_none_of_the_settings_or_callbacks_of_its_earlier_life()
    {
        var log = new List<string>();
        // Sets many options at once, so that any one left over would show in the second life.
        Tween first = OwnedFloatTo(engine, x, 2f, 0.25f).SetRecyclable().SetDelay(0.5f).SetLoops(2, LoopType.Yoyo)
            .SetRelative().SetId("old").SetTarget(x).SetEase(Ease.InQuad).OnKill(() => log.Add("old kill"));
        first.Kill();
        engine.Frames(1);

        // Gives the ease again but no delay, loops, id or target. A leftover delay of 0.5 s would
        // hold y at 0 after two frames instead of 4, and a leftover second loop would keep the
        // tween active after 1 s.
        Tween second = engine.To(() => y.Value, v => y.Value = v, 8f, 1f).SetEase(Ease.Linear);
        Assert.Same(first, second);
        Assert.Null(second.Id);
        Assert.Null(second.Target);
        Assert.Equal(0, engine.Kill("old"));
        engine.Frames(2);
        Assert.Equal(4f, y.Value);
        engine.Frames(2);
        Assert.Equal(8f, y.Value);
        Assert.False(second.IsActive);
        // One entry: the old callback ran for the first kill and not again when the second tween
        // ended.
        Assert.Equal(["old kill"], log);
    }

    [Fact]
    public void Only_recyclable_tweens_are_reused_and_only_once_the_engine_let_go_of_them()
    {
        // Never marked recyclable, so its object must not come back although it has run out.
        Tween kept = x.FloatTo(engine, 1f, 0.25f);
        engine.Frames(2);
        Assert.NotSame(kept, x.FloatTo(engine, 1f, 0.25f));

        Tween? made = null;
        Tween dying = OwnedFloatTo(engine, x, 1f, 0.25f).SetRecyclable();
        // Makes a tween from inside the kill callback, while the engine is still busy with the
        // dying one. Reusing the object at that moment would overwrite a tween in the middle of
        // its own ending.
        dying.OnKill(() => made = OwnedFloatTo(engine, y, 1f, 0.25f));
        engine.Frames(1);
        Assert.NotSame(dying, made);
    }

    [Fact]
    public void A_recyclable_sequence_gives_its_nested_tweens_back_and_a_reused_one_plays_only_its_new_timeline()
    {
        var calls = new List<string>();
        Sequence first = engine.Sequence();
        first.Append(OwnedFloatTo(engine, x, 4f, 1f).SetRecyclable())
            .AppendCallback(() => calls.Add("first"))
            .SetRecyclable();
        TweenHandle stale = first.Handle;
        // 1.25 s for a timeline of 1 s, leaving a frame for the sequence and its nested tween to
        // be given back.
        engine.Frames(5);
        Assert.Equal(4f, x.Value);

        Sequence second = engine.Sequence();
        Assert.Same(first, second);
        second.Append(OwnedFloatTo(engine, y, 2f, 0.5f).SetRecyclable()).AppendCallback(() => calls.Add("second")).SetRecyclable();
        stale.Kill();
        // Half of the 0.5 s tween to 2, so y is at 1. The stale Kill just before must not have
        // stopped it.
        engine.Frames(1);
        Assert.Equal(1f, y.Value);
        engine.Frames(2);
        Assert.Equal(2f, y.Value);
        // x stays at 4 and "first" is logged once, so the earlier timeline was not played again.
        Assert.Equal(4f, x.Value);
        Assert.Equal(["first", "second"], calls);
        Assert.Equal(0, engine.TotalActive);
    }

    [Fact]
    public void Flights_of_recyclable_sequences_on_static_functions_make_no_garbage_once_warm()
    {
        // Made once outside Fly, because a lambda created in each flight would itself be counted
        // as garbage. It also puts x back to 0 for the next flight.
        Action landed = () => x.Value = 0f;
        void Fly()
        {
            Sequence flight = engine.Sequence();
            flight.Append(OwnedFloatTo(engine, x, 3f, 0.5f).SetRecyclable())
                .Join(OwnedFloatTo(engine, y, 3f, 0.5f).SetRecyclable())
                .Append(OwnedFloatTo(engine, y, 0f, 0.25f).SetRecyclable())
                .AppendCallback(landed)
                .SetRecyclable();
            flight.OnComplete(landed);
            // The flight takes 0.5 s for the joined pair plus 0.25 s for the return, three frames;
            // the fourth lets the objects go back before the next flight asks for them.
            engine.Frames(4);
        }
        // Warm-up: the first flights create the objects, cached delegates and internal storage
        // that later ones reuse.
        for (int i = 0; i < 3; i++) Fly();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Fly();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, engine.TotalActive);
    }
}
