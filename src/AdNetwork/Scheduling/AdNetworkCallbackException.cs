namespace AdNetwork.Scheduling;

/// <summary>A subscriber threw on the network's thread; the advance that raised it rethrows it on the caller's thread.</summary>
public sealed class AdNetworkCallbackException(Exception inner)
    : Exception($"An ad network callback threw: {inner.Message}", inner);
