/*
 * Checks the queue that hands work from any thread to the main thread. Tests call the static
 * Enqueue, with or without a delay, and then step a TestWorld; a MainThreadDispatcher component in
 * the scene runs the entries during a frame. Between them the tests cover thread and order,
 * entries added during a drain, delays on game time, and a scene that has no dispatcher yet.
 */
using Engine.Scenes;
using TestSupport;

namespace ZarnokSDKSlim.Tests.Ads;

public class MainThreadDispatcherTests
{
    private static TestWorld WorldWithDispatcher()
    {
        var test = new TestWorld();
        test.Create("Ads").AddComponent<MainThreadDispatcher>();
        test.Load();
        return test;
    }

    [Fact]
    public void Actions_from_many_threads_run_once_each_on_the_main_thread_in_each_threads_order()
    {
        using TestWorld test = WorldWithDispatcher();
        const int threads = 8, perThread = 2000;
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(int Thread, int Index)>();
        int wrongThread = 0;
        // Holds all workers until they have been started, so that they enqueue at the same time
        // and compete for the queue.
        using var go = new ManualResetEventSlim();
        Thread[] workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            go.Wait();
            for (int i = 0; i < perThread; i++)
            {
                // A for loop has one variable for all its rounds, so the lambda needs its own
                // copy; otherwise it would record whatever value i had when the action ran.
                int index = i;
                MainThreadDispatcher.Enqueue(() =>
                {
                    // Neither the counter nor the list is locked. That works because the actions
                    // are expected to run one after another on the main thread.
                    if (Environment.CurrentManagedThreadId != mainThread) wrongThread++;
                    seen.Add((t, index));
                });
            }
        })).ToArray();
        foreach (Thread worker in workers) worker.Start();

        // Steps while the workers are still enqueueing, so draining and adding overlap. The extra
        // step afterwards picks up what came in after the last drain.
        go.Set();
        while (workers.Any(w => w.IsAlive)) test.Step();
        test.Step();

        Assert.Equal(0, wrongThread);
        Assert.Equal(threads * perThread, seen.Count);
        // Order is promised only within one thread, so each thread's entries are picked out and
        // compared with 0 to 1999.
        for (int t = 0; t < threads; t++)
            Assert.Equal(Enumerable.Range(0, perThread), seen.Where(s => s.Thread == t).Select(s => s.Index));
    }

    [Fact]
    public void Entries_run_at_the_next_frame_in_enqueue_order_and_an_action_enqueued_while_draining_runs_in_the_same_drain()
    {
        using TestWorld test = WorldWithDispatcher();
        var calls = new List<string>();

        // Enqueued first but delayed, so it must not hold up the entries behind it.
        MainThreadDispatcher.Enqueue(() => calls.Add("delayed"), 0.05f);
        MainThreadDispatcher.Enqueue(() =>
        {
            calls.Add("first");
            MainThreadDispatcher.Enqueue(() => calls.Add("from the drain"));
        });
        MainThreadDispatcher.Enqueue(() => calls.Add("second"));
        // Enqueue only stores the action, even when called on the main thread.
        Assert.Empty(calls);
        test.Step();
        Assert.Equal(["first", "second", "from the drain"], calls);

        test.Step(2);   // 0.033 s since the drain
        Assert.DoesNotContain("delayed", calls);
        // Two more frames make about 0.067 s since the drain, which is past the 0.05 s delay.
        test.Step(2);
        Assert.Equal("delayed", calls[^1]);
    }

    [Fact]
    public void Delayed_entries_wait_on_game_time()
    {
        using TestWorld test = WorldWithDispatcher();
        bool ran = false;
        MainThreadDispatcher.Enqueue(() => ran = true, 0.1f);
        test.Step();

        // 30 frames are about half a second of real time, far beyond the 0.1 s delay, but no game
        // time passes. Later, 7 frames at normal speed give about 0.117 s, enough for the entry to
        // run.
        Engine.Timing.Time.TimeScale = 0f;
        test.Step(30);
        Assert.False(ran);
        Engine.Timing.Time.TimeScale = 1f;
        test.Step(7);
        Assert.True(ran);
    }

    [Fact]
    public void Without_a_dispatcher_Instance_logs_an_error_and_answers_none_and_what_was_enqueued_waits_for_one()
    {
        using var test = new TestWorld();
        test.Load();
        var errors = new List<string>();
        void onMessage(string message, string stack, Engine.Diagnostics.LogType type)
        {
            if (type == Engine.Diagnostics.LogType.Error) errors.Add(message);
        }
        Engine.Diagnostics.Log.MessageLogged += onMessage;
        try
        {
            Assert.Null(MainThreadDispatcher.Instance());
            bool ran = false;
            // The entry is kept although no dispatcher exists, and the one added below runs it on
            // its first step.
            MainThreadDispatcher.Enqueue(() => ran = true);
            test.Step();
            Assert.False(ran);

            MainThreadDispatcher dispatcher = new SceneObject("Ads", test.Scene).AddComponent<MainThreadDispatcher>();
            test.Step();

            Assert.True(ran);
            Assert.Same(dispatcher, MainThreadDispatcher.Instance());
            // Exactly one error is expected: the early Instance call logs it, while Enqueue and
            // the later Instance call log nothing.
            Assert.Equal(["No MainThreadDispatcher object was found in the scene; add one before handing work to the main thread."], errors);
        }
        finally
        {
            // The log event is static, so the handler has to come off even when an assert fails,
            // or it would go on listening during other tests.
            Engine.Diagnostics.Log.MessageLogged -= onMessage;
        }
    }
}
