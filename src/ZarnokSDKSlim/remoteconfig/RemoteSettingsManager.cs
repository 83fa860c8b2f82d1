using Engine.Platform;
using Engine.Storage;

namespace ZarnokSDKSlim;

/// <summary>
/// Owns the remote value items. At wake it prepares the stored values; once the analytics manager announces that
/// Firebase is ready it fetches, and raises <see cref="OnFirebaseRemotConfigUpdated"/> exactly once: with the fetch's
/// result, or with false after <see cref="FirebaseRemoteConfigTimeout"/> seconds, whichever comes first.
/// </summary>
public sealed class RemoteSettingsManager : Singleton<RemoteSettingsManager>
{
    public static event FirebaseRemoteConfigUpdatedEvent OnFirebaseRemotConfigUpdated = delegate { };

    /// <summary>Seconds of game time to wait for the fetch.</summary>
    public float FirebaseRemoteConfigTimeout = 3f;

    /// <summary>Skips the fetch inside the editor; the desktop is never the editor, so it fetches.</summary>
    public bool IgnoreRemoteConfigInEditor;

    public FirebaseRemoteConfig FirebaseRemoteConfig = new();

    private bool m_IsFirebaseRemoteCalled;

    public override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        FirebaseRemoteConfig.OnAwakeEvent();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        AnalyticsManagerBase.OnFirebaseInitializedEvent += OnFirebaseInitialized;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        AnalyticsManagerBase.OnFirebaseInitializedEvent -= OnFirebaseInitialized;
    }

    public void OnFirebaseInitialized()
    {
        FirebaseRemoteConfig.OnFirebaseInitialized();
        FirebaseRemoteConfig.Fetch(onFirebaseRemotConfigUpdatedCompletion);
        if (!m_IsFirebaseRemoteCalled) Invoke(nameof(onFirebaseRemotConfigUpdatedCompletionDelayed), FirebaseRemoteConfigTimeout);
    }

    /// <summary>Debug builds only: the fetch interval of a shipped game.</summary>
    public void SetProductionMode()
    {
        if (App.IsDebugBuild) FirebaseRemoteConfig.FetchTimeSpanHours = FirebaseRemoteConfigBase.k_ProductionFetchTimeSpanHours;
    }

    /// <summary>Debug builds only: fetch on every launch.</summary>
    public void SetTestMode()
    {
        if (App.IsDebugBuild) FirebaseRemoteConfig.FetchTimeSpanHours = 0;
    }

    /// <summary>Debug builds only: deletes every stored key, progress included.</summary>
    public void ClearPrefs()
    {
        if (App.IsDebugBuild) Prefs.DeleteAll();
    }

    private void onFirebaseRemotConfigUpdatedCompletion(bool i_IsUpdated)
    {
        if (m_IsFirebaseRemoteCalled) return;
        m_IsFirebaseRemoteCalled = true;
        CancelInvoke(nameof(onFirebaseRemotConfigUpdatedCompletionDelayed));
        FirebaseRemoteConfig.AbandonFetch();
        OnFirebaseRemotConfigUpdated(i_IsUpdated);
    }

    private void onFirebaseRemotConfigUpdatedCompletionDelayed() => onFirebaseRemotConfigUpdatedCompletion(false);
}
