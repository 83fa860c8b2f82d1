namespace ZarnokSDKSlim;

/// <summary>The remote values are settled; <paramref name="i_IsUpdated"/> tells whether a fetch changed any.</summary>
public delegate void FirebaseRemoteConfigUpdatedEvent(bool i_IsUpdated);
