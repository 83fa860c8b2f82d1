/*
 * Runs two launches on one data folder: the first fetches the sample remote config and stores it,
 * the second has no source and must read the stored values. The first game is disposed before the
 * second starts.
 */
using _Project_Specific_Folder.Scripts.Project.Boot;
using Engine.Diagnostics;
using Engine.Storage;
using TestSupport;
using ZarnokSDKSlim;

namespace Game.Tests.Boot;

public class RemoteConfigBootTests
{
    [Fact]
    public void The_shipped_sample_is_stored_whole_and_a_later_launch_without_it_still_reads_it()
    {
        string data = TestWorld.NewTempFolder();
        string sample = Path.Combine(ShippedContent.Root, "remote-config.sample.json");
        var warnings = new List<string>();
        using (var game = new GameFixture(dataDirectory: data, game: new GameOptions { RemoteConfigSource = sample }))
        {
            // Listens from after boot, so the warnings gathered belong to the fetch and what
            // follows it.
            Log.MessageLogged += (message, _, type) => { if (type == LogType.Warning) warnings.Add(message); };
            game.Step();
            AnalyticsManager.Instance.OnFirebaseInitialized();
            // Waits for the background work to end; the next step then lets the main thread take
            // up its result.
            Assert.True(game.World.MainThread.WaitForRunningWork(TimeSpan.FromSeconds(10)));
            game.Step();
            Assert.Equal("0.2", Prefs.GetString("ConfigVersion"));
        }
        Assert.Empty(warnings);

        using var later = new GameFixture(dataDirectory: data);
        Assert.Equal("0.2", Managers.Instance.RemoteSettings!.FirebaseRemoteConfig.ConfigVersion.Value);
        Assert.Equal("B", Managers.Instance.RemoteSettings!.FirebaseRemoteConfig.ABTestVersion.Value);
    }
}
