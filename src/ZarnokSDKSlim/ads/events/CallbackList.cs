namespace ZarnokSDKSlim;

/// <summary>
/// An ordered list of handlers with value semantics: every change swaps in a new array (compare-and-swap), so a
/// list may change, from any thread, while it is being raised; a raise walks the array it started with.
/// </summary>
internal sealed class CallbackList<T> where T : Delegate
{
    private T[] m_Handlers = [];

    /// <summary>The handlers as they are now; the array is never changed afterwards.</summary>
    public T[] Snapshot => Volatile.Read(ref m_Handlers);

    public void Add(T? i_Handler)
    {
        if (i_Handler is null) return;
        Swap(i_Handler, static (current, handler) => [.. current, handler]);
    }

    /// <summary>Takes out the last handler equal to <paramref name="i_Handler"/>; nothing when none is.</summary>
    public void Remove(T? i_Handler)
    {
        if (i_Handler is null) return;
        Swap(i_Handler, static (current, handler) =>
        {
            int index = Array.LastIndexOf(current, handler);
            if (index < 0) return current;
            var shorter = new T[current.Length - 1];
            Array.Copy(current, 0, shorter, 0, index);
            Array.Copy(current, index + 1, shorter, index, current.Length - index - 1);
            return shorter;
        });
    }

    public void AppendFrom(CallbackList<T> i_Source) => Swap(i_Source.Snapshot, static (current, source) => [.. current, .. source]);

    /// <summary>Becomes a copy of the source's list; later changes to either do not reach the other.</summary>
    public void ReplaceWith(CallbackList<T> i_Source) => Volatile.Write(ref m_Handlers, i_Source.Snapshot);

    private void Swap<TArg>(TArg i_Arg, Func<T[], TArg, T[]> i_Change)
    {
        while (true)
        {
            T[] current = Volatile.Read(ref m_Handlers);
            T[] next = i_Change(current, i_Arg);
            if (ReferenceEquals(next, current) || ReferenceEquals(Interlocked.CompareExchange(ref m_Handlers, next, current), current)) return;
        }
    }
}
