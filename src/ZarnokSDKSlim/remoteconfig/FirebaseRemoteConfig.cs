namespace ZarnokSDKSlim;

/// <summary>The project's remote value items; it adds nothing.</summary>
[Serializable]
public sealed class FirebaseRemoteConfig : FirebaseRemoteConfigBase;
