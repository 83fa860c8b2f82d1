namespace ZarnokSDKSlim;

/// <summary>Settings of the iOS tracking consent and consent texts, applied by the build tooling.</summary>
public abstract class GameConfigBase : SingletonAsset<GameConfig>
{
    public bool IsIOSATT;
    public string ATTPrivacyPolicy = "https://www.example.com/privacy";
    public bool MAXControlsLocalizations;
}
