namespace ZarnokSDKSlim;

/// <summary>When the rate-us prompt may appear.</summary>
public enum ePopupMode
{
    LevelLoad = 1,
    LevelComplete = 2,
}
