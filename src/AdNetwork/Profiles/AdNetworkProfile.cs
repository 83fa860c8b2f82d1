using AdNetwork.Ads;
using AdNetwork.Sdk;

namespace AdNetwork.Profiles;

/// <summary>
/// How the network behaves: how long it takes to start and to load, how often it fills and fails, and with which
/// errors. Times are game seconds; rates are chances from 0 to 1, drawn from the network's seeded random source.
/// </summary>
public sealed record AdNetworkProfile
{
    public required string Name { get; init; }

    public required ConsentDialogState ConsentDialogState { get; init; }

    public required double InitSeconds { get; init; }

    /// <summary>A load takes a time drawn evenly between the two.</summary>
    public required double LoadSecondsMin { get; init; }

    public required double LoadSecondsMax { get; init; }

    /// <summary>A load that would take longer fails with <see cref="AdErrorCode.NetworkTimeout"/> at this time.</summary>
    public required double TimeoutSeconds { get; init; }

    /// <summary>The chance that a load that reached the network finds an ad.</summary>
    public required double FillRate { get; init; }

    /// <summary>How many ads each unit can fill in a run before it only answers no-fill; none means no end.</summary>
    public int? Inventory { get; init; }

    /// <summary>The chance that a load fails on the way, with <see cref="LoadFailureError"/>.</summary>
    public required double LoadFailureRate { get; init; }

    public required AdErrorCode LoadFailureError { get; init; }

    /// <summary>The chance that a ready ad fails to display when shown, with <see cref="DisplayFailureError"/>.</summary>
    public required double DisplayFailureRate { get; init; }

    public required AdErrorCode DisplayFailureError { get; init; }

    /// <summary>A banner or MREC whose load failed tries again after this long, as long as it exists.</summary>
    public required double AdViewRetrySeconds { get; init; }

    public required CreativeSettings Creatives { get; init; }

    internal static AdNetworkProfile Read(string name, JsonObjectReader json, CreativeSettings creatives)
    {
        var profile = new AdNetworkProfile
        {
            Name = name,
            ConsentDialogState = json.Enum<ConsentDialogState>(nameof(ConsentDialogState)),
            InitSeconds = json.Number(nameof(InitSeconds), 0, 60),
            LoadSecondsMin = json.Number(nameof(LoadSecondsMin), 0.05, 600),
            LoadSecondsMax = json.Number(nameof(LoadSecondsMax), 0.05, 600),
            TimeoutSeconds = json.Number(nameof(TimeoutSeconds), 0.05, 600),
            FillRate = json.Number(nameof(FillRate), 0, 1),
            Inventory = json.OptionalInteger(nameof(Inventory), 0, 1_000_000),
            LoadFailureRate = json.Number(nameof(LoadFailureRate), 0, 1),
            LoadFailureError = json.Enum<AdErrorCode>(nameof(LoadFailureError)),
            DisplayFailureRate = json.Number(nameof(DisplayFailureRate), 0, 1),
            DisplayFailureError = json.Enum<AdErrorCode>(nameof(DisplayFailureError)),
            AdViewRetrySeconds = json.Number(nameof(AdViewRetrySeconds), 0.05, 600),
            Creatives = creatives,
        };
        if (profile.LoadSecondsMax < profile.LoadSecondsMin)
        {
            throw json.Error(nameof(LoadSecondsMax), $"{profile.LoadSecondsMax} is below LoadSecondsMin ({profile.LoadSecondsMin})");
        }
        json.RefuseUnknownKeys();
        return profile;
    }
}
