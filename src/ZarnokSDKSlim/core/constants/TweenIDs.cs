namespace ZarnokSDKSlim;

/// <summary>The project's tween ids, spared by a game reset.</summary>
public sealed class TweenIDs : TweenIDsBase
{
    public const int Example = 1;

    public static readonly int[] Ids = { Example };
}
