namespace ZarnokSDKSlim;

/// <summary>Every key the game keeps in the settings store (the remote values keep their own keys).</summary>
public static class StorageKeys
{
    public const string GameLaunchCount = "GameLaunchCount";
    public const string IsGDPRConsentGiven = "IsGDPRConsentGiven";
    public const string CurrentLevelAttempts = "CurrentLevelAttempts";
    public const string TotalAttempts = "TotalAttempts";
    public const string TotalGameWins = "TotalGameWins";
    public const string HighScore = "HighScore";
    /// <summary>
    /// Read within 1 to MaxLevel, so a stored 0 is repaired to 1.
    /// </summary>
    public const string HighScoreLevel = "HighScoreLevel";
    /// <summary>
    /// Holds the balance only while collectables are off; otherwise it is stored under the name of
    /// eCollectableType.Coin.
    /// </summary>
    public const string CoinsAmount = "CoinsAmount";
    public const string IsSFXMuted = "IsSFXMuted";
    public const string IsMusicMuted = "IsMusicMuted";
    /// <summary>
    /// Reads true when absent, unlike the mute flags.
    /// </summary>
    public const string IsVibrationOn = "IsVibrationOn";
    public const string TotalVideosWatched = "TotalVideosWatched";
    public const string TotalInterstitialsWatched = "TotalInterstitialsWatched";
    public const string TutorialsPlayed = "TutorialsPlayed";
    public const string RateUsLevelsBlackList = "RateUsLevelsBlackList";
    public const string IsAllowedToShow = "IsAllowedToShow";
    public const string FlushDeviceConfig = "FlushDeviceConfig";

    // Names of enum values made once: asking an enum value for its name boxes it every time.
    private static readonly Dictionary<eCollectableType, string> s_CollectableKeys =
        Enum.GetValues<eCollectableType>().ToDictionary(type => type, type => type.ToString());

    /// <summary>The key of a currency's balance: the name of its value.</summary>
    public static string Collectable(eCollectableType i_Type) =>
        s_CollectableKeys.TryGetValue(i_Type, out string? key) ? key : i_Type.ToString();
}
