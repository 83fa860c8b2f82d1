using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>The icon stream of a send: a fixed number of icons, or one per <see cref="BaseAnimData.ItemCost"/>.</summary>
public class SendBaseAnimData : BaseAnimData
{
    /// <summary>Send exactly <see cref="SendAmount"/> icons whatever the amount.</summary>
    public bool IsSpecificAmount = true;

    /// <summary>Icons of a specific send.</summary>
    [Range(1, 100)] public int SendAmount = 10;

    /// <summary>
    /// Icons carrying <paramref name="i_Amount"/>: the specific count, else one per item cost capped at
    /// <see cref="BaseAnimData.MaxAmount"/>; never fewer than one, so every send lands and completes.
    /// </summary>
    public int IconCount(int i_Amount)
    {
        int count = IsSpecificAmount ? SendAmount : Math.Min(IconsFor(i_Amount), MaxAmount);
        return Math.Max(count, 1);
    }
}
