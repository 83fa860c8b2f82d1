using _Project_Specific_Folder.Scripts.Project.Autoplay;
using AdNetwork;

namespace _Project_Specific_Folder.Scripts.Project.Boot;

/// <summary>What a host may ask of the game beyond the world's own options.</summary>
public sealed class GameOptions
{
    /// <summary>A scripted player plays through the finger's input path.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With autoplay: levels to play before the game asks to quit; 0 plays on.</summary>
    public int AutoplayLevels { get; init; }

    /// <summary>With autoplay: after a win, take the claim video whenever its button can be tapped, else "No Thanks".</summary>
    public bool AutoplayClaim { get; init; }

    /// <summary>With autoplay: how the scripted player answers the rate-us popup.</summary>
    public RateUsAnswer AutoplayRateAnswer { get; init; } = RateUsAnswer.Later;

    /// <summary>Build the effects that are only looked at (impact dust, trails, squash, camera shake, hit-stop): for hosts that draw.</summary>
    public bool Effects { get; init; }

    /// <summary>Where remote values come from instead of the game settings' address: an http(s) address or a JSON file's path; empty: the settings decide.</summary>
    public string RemoteConfigSource { get; init; } = string.Empty;

    /// <summary>The ad network behind the ads adapter, made and owned by the host; none: the game runs without ads.</summary>
    public DesktopAdNetwork? AdNetwork { get; init; }

    /// <summary>An SDK key that replaces the game settings' one (from the host's environment); empty: the settings' key.</summary>
    public string MAXSDKKey { get; init; } = string.Empty;

    /// <summary>A QA report channel that replaces the game settings' one (from the host's environment); empty: the settings' channel.</summary>
    public string QAChannelId { get; init; } = string.Empty;

    /// <summary>A QA report access token that replaces the game settings' one (from the host's environment); empty: the settings' token.</summary>
    public string QAAccessToken { get; init; } = string.Empty;

    /// <summary>Cover the game's first seconds with the splash: for window runs that asked for no other.</summary>
    public bool ShowSplash { get; init; }

    /// <summary>Where autoplay writes one line per level.</summary>
    public TextWriter AutoplayReport { get; init; } = Console.Out;
}
