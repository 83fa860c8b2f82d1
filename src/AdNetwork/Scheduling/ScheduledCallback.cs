namespace AdNetwork.Scheduling;

/// <summary>
/// Something the network does at a moment of game time: <see cref="Apply"/> changes the network's state under its
/// lock (an ad becomes ready exactly when its loaded callback is due), <see cref="Raise"/> then calls the
/// subscribers outside the lock.
/// </summary>
internal sealed class ScheduledCallback(double due, long sequence, Action? apply, Action? raise)
{
    public double Due { get; } = due;

    public long Sequence { get; } = sequence;

    public Action? Apply { get; } = apply;

    public Action? Raise { get; } = raise;

    /// <summary>Set under the network's lock; a cancelled callback is dropped when its time comes.</summary>
    public bool IsCancelled { get; private set; }

    public void Cancel() => IsCancelled = true;
}
