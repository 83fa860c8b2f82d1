namespace ZarnokSDKSlim;

/// <summary>The analytics fan-out; here, the readiness signal of Firebase that starts the remote fetch.</summary>
public abstract class AnalyticsManagerBase : Singleton<AnalyticsManager>
{
    public static event Action OnFirebaseInitializedEvent = delegate { };

    /// <summary>The entry point by which a Firebase integration announces that Firebase is ready.</summary>
    public void OnFirebaseInitialized() => OnFirebaseInitializedEvent();
}
