namespace AdNetwork.Ads;

/// <summary>What a rewarded ad watched to its end grants.</summary>
public sealed record AdReward(string Label, int Amount);
