/*
 * Checks routines and delayed calls on a Behaviour: when waits resume, how nested routines,
 * stopping and disabling act, and which clock each wait follows. Make supplies a loaded world that
 * has run one frame, and Runner writes a label and frame number around its waits. The tests start
 * routines, step a chosen number of frames, then read the log, the routine's IsRunning or the call
 * counter.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using TestSupport;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public int Calls;

        public IEnumerator Waits(YieldInstruction? wait, string label)
        {
            Log.Add($"{label}:begin@{Engine.Timing.Time.FrameCount}");
            yield return wait;
            Log.Add($"{label}:end@{Engine.Timing.Time.FrameCount}");
        }

        public IEnumerator Outer()
        {
            Log.Add("outer:begin");
            // Yielding another enumerator runs it to its end before this one goes on, so
            // "outer:end" appears only after the inner wait is over.
            yield return Waits(null, "inner");
            Log.Add("outer:end");
        }

        /// <summary>
        /// Reached only through the string "Later", so a rename must change the strings in the test
        /// too.
        /// </summary>
        private void Later() => Calls++;
    }

    /// <summary>
    /// The one step makes the current frame number 1, on which the expected "begin@1" relies. The
    /// caller owns the returned world and must dispose it.
    /// </summary>
    private static (TestWorld, Runner) Make()
    {
        var t = new TestWorld();
        var r = t.Create("r").AddComponent<Runner>();
        t.Load();
        t.Step();
        return (t, r);
    }

    [Theory]
    [InlineData(0f, 2)]     // a zero wait still lasts until the next frame
    [InlineData(0.5f, 31)]  // 30 frames of 1/60 s after frame 1
    public void Scaled_waits_resume_on_the_first_frame_past_their_time(float seconds, int endFrame)
    {
        var (t, r) = Make();
        using (t)
        {
            r.StartRoutine(r.Waits(new WaitSeconds(seconds), "w"));
            t.Step(40);
            Assert.Equal(new[] { "w:begin@1", $"w:end@{endFrame}" }, r.Log);
        }
    }

    [Fact]
    public void Real_time_waits_run_while_game_time_is_frozen()
    {
        var (t, r) = Make();
        using (t)
        {
            t.World.Time.TimeScale = 0f;
            var scaled = r.StartRoutine(r.Waits(new WaitSeconds(0.1f), "scaled"));
            var real = r.StartRoutine(r.Waits(new WaitSecondsRealtime(0.1f), "real"));
            // 20 frames are about 0.33 s, well past 0.1 s, yet at time scale 0 no game time passes
            // for the scaled wait.
            t.Step(20);
            Assert.True(scaled.IsRunning);
            Assert.False(real.IsRunning);
        }
    }

    [Fact]
    public void Conditions_nested_routines_and_stopping()
    {
        var (t, r) = Make();
        using (t)
        {
            bool go = false;
            var until = r.StartRoutine(r.Waits(new WaitUntil(() => go), "until"));
            r.StartRoutine(r.Outer());
            var stopped = r.StartRoutine(r.Waits(new WaitSeconds(1f), "stopped"));
            t.Step(3);
            Assert.True(until.IsRunning);
            r.StopRoutine(stopped);
            go = true;
            // The stopped routine waited for 1 s, or 60 frames; 100 more steps pass that point, so
            // a missing end line means it was really stopped.
            t.Step(100);
            Assert.False(until.IsRunning);
            Assert.Contains("outer:end", r.Log);
            Assert.DoesNotContain(r.Log, l => l.StartsWith("stopped:end"));
        }
    }

    [Fact]
    public void Disabling_the_behaviour_stops_its_routines()
    {
        var (t, r) = Make();
        using (t)
        {
            var routine = r.StartRoutine(r.Waits(new WaitSeconds(0.1f), "w"));
            r.SceneObject.SetActive(false);
            // No step comes in between, so the stop has to happen inside SetActive.
            Assert.False(routine.IsRunning);
        }
    }

    [Fact]
    public void Delayed_calls_by_name_run_on_game_time_and_can_be_cancelled()
    {
        var (t, r) = Make();
        using (t)
        {
            r.Invoke("Later", 0f);
            // Even a zero delay does not call within Invoke; the call comes with the next step.
            Assert.Equal(0, r.Calls);
            t.Step();
            Assert.Equal(1, r.Calls);

            r.Invoke("Later", 1f);
            Assert.True(r.IsInvoking("Later"));
            t.Step(59);
            Assert.Equal(1, r.Calls);
            // One second is 60 frames: after 59 the call must still be pending, and two more steps
            // leave a frame of slack for rounding in the summed time.
            t.Step(2);
            Assert.Equal(2, r.Calls);

            r.Invoke("Later", 0.1f);
            r.CancelInvoke("Later");
            t.Step(20);
            Assert.Equal(2, r.Calls);
        }
    }
}
