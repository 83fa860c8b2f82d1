namespace ZarnokSDKSlim;

/// <summary>The default counter of each currency.</summary>
public sealed class TypeCollectableUpdaterDictionary : SerializedDictionary<eCollectableType, CollectableUpdater>;
