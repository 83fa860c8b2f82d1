namespace ZarnokSDKSlim;

/// <summary>The game's currencies; a value's name is also its storage key.</summary>
public enum eCollectableType
{
    Coin = 0,
}
