using Engine.Diagnostics;
using Engine.Timing;
using TestSupport;

namespace ZarnokSDKSlim.Tests.Config;

/// <summary>
/// An SDK world whose remote settings read from <paramref name="source"/> (an address or a file; empty: none), with
/// every raise of the update event recorded with its game time, and every warning.
/// </summary>
internal sealed class RemoteRun : IDisposable
{
    private static readonly TimeSpan s_Wait = TimeSpan.FromSeconds(10);

    public RemoteRun(string source = "", string? dataDirectory = null, string flushDeviceConfig = "1", string settingsUrl = "", bool isDebugBuild = true)
    {
        Sdk = new SdkWorld(dataDirectory: dataDirectory, isDebugBuild: isDebugBuild, beforeLoad: sdk =>
        {
            sdk.Remote.FirebaseRemoteConfig.RemoteConfigSource = source;
            sdk.Remote.FirebaseRemoteConfig.FlushDeviceConfig = flushDeviceConfig;
            GameSettings.Instance!.RemoteSettings.RemoteConfigUrl = settingsUrl;
        });
        Log.MessageLogged += (message, _, type) => { if (type == LogType.Warning) Warnings.Add(message); };
        RemoteSettingsManager.OnFirebaseRemotConfigUpdated += Record;
    }

    public SdkWorld Sdk { get; }

    public FirebaseRemoteConfig Config => Sdk.Remote.FirebaseRemoteConfig;

    public List<(bool IsUpdated, double Time)> Updates { get; } = new();

    public List<string> Warnings { get; } = new();

    /// <summary>What a Firebase integration does once every manager is enabled.</summary>
    public void AnnounceFirebase() => AnalyticsManager.Instance.OnFirebaseInitialized();

    /// <summary>Frames of 1/60 s, each after the work off the main thread has finished, as a headless run steps.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Assert.True(Sdk.Test.World.MainThread.WaitForRunningWork(s_Wait));
            Sdk.Step();
        }
    }

    /// <summary>Frames of 1/60 s without waiting: the work off the main thread may still be running.</summary>
    public void StepWithoutWaiting(int frames) => Sdk.Step(frames);

    public bool WaitForRunningWork() => Sdk.Test.World.MainThread.WaitForRunningWork(s_Wait);

    private void Record(bool i_IsUpdated) => Updates.Add((i_IsUpdated, Time.Now));

    public void Dispose()
    {
        RemoteSettingsManager.OnFirebaseRemotConfigUpdated -= Record;
        Sdk.Dispose();
    }
}
