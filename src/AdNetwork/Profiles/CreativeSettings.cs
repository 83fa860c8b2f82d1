using AdNetwork.Ads;

namespace AdNetwork.Profiles;

/// <summary>The ads themselves, the same under every profile: how long videos run, when an interstitial may be closed, what a reward grants.</summary>
public sealed record CreativeSettings
{
    public required double InterstitialCloseDelaySeconds { get; init; }

    public required double RewardedVideoSeconds { get; init; }

    public required double RewardedInterstitialSeconds { get; init; }

    public required AdReward Reward { get; init; }

    internal static CreativeSettings Read(JsonObjectReader json)
    {
        var creatives = new CreativeSettings
        {
            InterstitialCloseDelaySeconds = json.Number(nameof(InterstitialCloseDelaySeconds), 0, 60),
            RewardedVideoSeconds = json.Number(nameof(RewardedVideoSeconds), 1, 600),
            RewardedInterstitialSeconds = json.Number(nameof(RewardedInterstitialSeconds), 1, 600),
            Reward = new AdReward(json.Text("RewardLabel"), json.Integer("RewardAmount", 1, 1_000_000)),
        };
        json.RefuseUnknownKeys();
        return creatives;
    }
}
