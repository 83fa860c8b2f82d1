/*
 * Builds a full game for the ad tests from optional settings. The constructor first shapes an ad
 * profile and makes the network from it, then hands that network to the game fixture, so a test
 * can step the game and read what the network saw. The Ads and Consent properties go through
 * static instances, so they follow the game that currently holds those instances.
 */
using System.Text.Json.Nodes;
using _Project_Specific_Folder.Scripts.Project.Boot;
using AdNetwork;
using AdNetwork.Profiles;
using AdNetwork.Sdk;
using Engine.UI;
using TestSupport;
using ZarnokSDKSlim;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Ads;

/// <summary>The real game booted with the desktop ad network of a shipped profile behind its ads front.</summary>
internal sealed class AdsGame : IDisposable
{
    private static readonly string s_Profiles = Path.Combine(AppContext.BaseDirectory, "content", "ad-network.json");

    public AdsGame(ConsentDialogState i_Consent = ConsentDialogState.Unknown, bool i_IsConsentRequired = false, string? i_Remote = null,
        string? i_DataDirectory = null, string i_Profile = "always-fills", Func<AdNetworkProfile, AdNetworkProfile>? i_ChangeProfile = null,
        Action<JsonObject>? i_Config = null, IReadOnlyList<_Project_Specific_Folder.Scripts.Project.Levels.LevelLayout>? i_Levels = null)
    {
        // The consent state is set before i_ChangeProfile runs, so a caller's change can still
        // override it. The fixed seed 1 gives the network the same random sequence on each run.
        AdNetworkProfile profile = AdNetworkConfig.LoadProfile(s_Profiles, i_Profile) with { ConsentDialogState = i_Consent };
        Network = new DesktopAdNetwork(i_ChangeProfile?.Invoke(profile) ?? profile, new Random(1));
        string remote = string.Empty;
        if (i_Remote is not null)
        {
            remote = Path.Combine(TestWorld.NewTempFolder(), "remote.json");
            File.WriteAllText(remote, i_Remote);
        }
        Game = new GameFixture(i_Levels, config: json =>
            {
                // Set before i_Config is invoked, so a test's own edit of the same key wins.
                json["Menus"]!["GDPR"]!["IsGDPRRequired"] = i_IsConsentRequired;
                i_Config?.Invoke(json);
            },
            game: new GameOptions { AdNetwork = Network, RemoteConfigSource = remote }, dataDirectory: i_DataDirectory);
    }

    public DesktopAdNetwork Network { get; }
    public GameFixture Game { get; }
    public AdsManager Ads => AdsManager.Instance;
    public Screen_GDPR Consent => MenuManagerBase.Instance.GetMenuScreen<Screen_GDPR>()!;

    public void Dispose()
    {
        // The game goes first because it was given the network and may still use it while shutting
        // down.
        Game.Dispose();
        Network.Dispose();
    }
}
