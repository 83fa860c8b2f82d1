namespace Engine.Platform;

/// <summary>Work off the main thread whose result comes back to the main thread, in the frame loop of the world that started it.</summary>
public static class Background
{
    /// <summary>
    /// Runs <paramref name="work"/> on a worker thread, then <paramref name="onMainThread"/> with its result in a later frame.
    /// The work must not throw: failures are part of its result. A world that ends first never runs the continuation.
    /// Meant for short work with a result (a request, a file read): a headless run waits for it before each frame, so a
    /// worker that runs for the whole game belongs on its own thread.
    /// </summary>
    public static void Run<T>(Func<Task<T>> work, Action<T> onMainThread)
    {
        MainThreadQueue queue = (World.Current ?? throw new InvalidOperationException("No world is running.")).MainThread;
        queue.BeginWork();
        Task.Run(async () =>
        {
            try
            {
                T result = await work().ConfigureAwait(false);
                queue.EndWork(() => onMainThread(result));
            }
            catch (Exception e)
            {
                // A fault is a bug of the work; it is told on the main thread and the work stops counting as running.
                queue.EndWork(() => Diagnostics.Log.Exception(e));
            }
        });
    }
}
