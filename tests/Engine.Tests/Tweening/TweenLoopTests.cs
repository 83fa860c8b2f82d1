/*
 * Covers how repeated passes of one tween behave for the Restart, Yoyo and Incremental loop types.
 * Probes log a "step:value" entry at the end of each pass, so the log shows both how many passes
 * ran and the value at each boundary. Default frames of 0.25 seconds make four frames one pass.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenLoopTests
{
    private readonly TweenEngine engine = new();
    private readonly Probe probe = new();

    [Theory]
    [InlineData(LoopType.Restart, new[] { 10f, 10f, 10f }, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, new[] { 10f, 0f, 10f }, 7.5f, 10f)]
    [InlineData(LoopType.Incremental, new[] { 10f, 20f, 30f }, 12.5f, 30f)]
    public void Loop_types_show_the_right_values_at_pass_boundaries(LoopType type, float[] atStepEnds, float at1_25, float final)
    {
        probe.Logged(probe.FloatTo(engine, 10f, 1f).SetLoops(3, type));

        // 1.25 seconds is a quarter into the second pass: 2.5 when restarting, 10 - 2.5 when going
        // back, 10 + 2.5 when adding up.
        engine.Frames(5);
        Assert.Equal(at1_25, probe.Value);
        engine.Frames(10);

        Assert.Equal(atStepEnds.Select(v => $"step:{v}"), probe.Log.Where(e => e.StartsWith("step")));
        Assert.Equal(final, probe.Value);
        Assert.Equal(["complete", "kill"], probe.Log.TakeLast(2));
        Assert.Equal(1, probe.Count("start"));
    }

    [Fact]
    public void One_long_update_crosses_several_passes_and_reports_each()
    {
        probe.Logged(probe.FloatTo(engine, 10f, 1f).SetLoops(4, LoopType.Incremental));

        engine.Frames(1, 2.5f);

        Assert.Equal(25f, probe.Value);
        // One update of 2.5 seconds ends two passes and stops halfway through the third. Each
        // boundary is reported with its own value, but "update" is raised once for the whole step.
        Assert.Equal(["start", "step:10", "step:20", "update"], probe.Log);
    }

    [Fact]
    public void Yoyo_plays_the_backward_pass_as_the_mirror_of_the_forward_one()
    {
        probe.FloatTo(engine, 10f, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);

        engine.Frames(3);
        float forward = probe.Value;
        engine.Frames(2);
        float backward = probe.Value;

        Assert.Equal(forward, backward);
        // OutQuad at 0.75 gives 1 - 0.25² = 0.9375. The backward pass at 1.25 seconds reads the
        // same point of the curve; easing it afresh from 10 would give 5.625.
        Assert.Equal(9.375f, forward);
    }

    [Fact]
    public void Incremental_values_survive_a_restart_and_a_goto_into_a_later_pass()
    {
        Tween tween = probe.FloatTo(engine, 10f, 1f).SetLoops(5, LoopType.Incremental);
        engine.Frames(9);
        Assert.Equal(22.5f, probe.Value);

        tween.Restart();
        engine.Frames(1);
        // The offset of 20 from the two finished passes must be gone after a restart. The later
        // Goto to 3.5 has to rebuild three passes of offset, 30 + 5.
        Assert.Equal(2.5f, probe.Value);

        tween.Goto(3.5f, andPlay: true);
        Assert.Equal(35f, probe.Value);
    }

    [Fact]
    public void Endless_loops_keep_running()
    {
        Tween tween = probe.Logged(probe.FloatTo(engine, 10f, 1f).SetLoops(-1, LoopType.Yoyo));

        engine.Frames(400);

        Assert.True(tween.IsPlaying);
        // 400 frames make 100 seconds, thus 100 passes. An even number of yoyo passes ends back at
        // 0.
        Assert.Equal(100, probe.Log.Count(e => e.StartsWith("step")));
        Assert.Equal(0f, probe.Value);
    }
}
