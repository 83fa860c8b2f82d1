namespace ZarnokSDKSlim;

/// <summary>What the three ad event records share: the placement their events report under.</summary>
public abstract class AdEventsRecord
{
    /// <summary>Passed first to every handler; "None" until a request names a placement.</summary>
    public string PlacementId = RewardVideoPlacementIDs.None;

    /// <summary>A request that passes "None" reports under the placement of the previous request of its format.</summary>
    protected void TakePlacement(string i_PlacementId)
    {
        if (i_PlacementId != RewardVideoPlacementIDs.None) PlacementId = i_PlacementId;
    }

    private protected static void Copy<T>(CallbackList<T> i_To, CallbackList<T> i_From, bool i_Append) where T : Delegate
    {
        if (i_Append) i_To.AppendFrom(i_From);
        else i_To.ReplaceWith(i_From);
    }
}
