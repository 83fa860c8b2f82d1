namespace AdNetwork.Ads;

/// <summary>What the network tells of a loaded ad.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName);
