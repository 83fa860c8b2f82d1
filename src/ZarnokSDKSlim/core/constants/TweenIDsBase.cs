namespace ZarnokSDKSlim;

/// <summary>Integer tween ids; a game reset spares tweens whose id is in <see cref="IdsToExcludeFromGameReset"/>.</summary>
public class TweenIDsBase
{
    public const int RateUsRays = -100;
    public const int NoKillOnReset = -90;

    /// <summary>Not spared: tweens tagged with it die on every reset.</summary>
    public const int Default = -80;

    public static readonly int[] IdsBase = { RateUsRays, NoKillOnReset };

    private static int[] s_IdsToExcludeFromGameReset = Array.Empty<int>();
    private static object[] s_BoxedIds = Array.Empty<object>();

    /// <summary>The base ids then the project's, built on first read and cached.</summary>
    public static int[] IdsToExcludeFromGameReset
    {
        get
        {
            if (s_IdsToExcludeFromGameReset.Length == 0)
                s_IdsToExcludeFromGameReset = IdsBase.Concat(TweenIDs.Ids).ToArray();
            return s_IdsToExcludeFromGameReset;
        }
    }

    /// <summary>The same ids in the form the tweening library compares against.</summary>
    internal static object[] IdsToExcludeFromGameResetBoxed
    {
        get
        {
            if (s_BoxedIds.Length == 0) s_BoxedIds = IdsToExcludeFromGameReset.Select(id => (object)id).ToArray();
            return s_BoxedIds;
        }
    }
}
