namespace ZarnokSDKSlim;

/// <summary>Settings of the iOS tracking consent and consent texts, applied by the build tooling, and the run-time ads group.</summary>
public abstract class GameConfigBase : SingletonAsset<GameConfig>
{
    public bool IsIOSATT;
    public string ATTPrivacyPolicy = "https://www.example.com/privacy";
    public bool MAXControlsLocalizations;

    public AdsMediation AdsMediation = new();
}
