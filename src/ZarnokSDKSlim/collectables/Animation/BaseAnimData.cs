using Engine.Content;
using Engine.Mathematics;

namespace ZarnokSDKSlim;

/// <summary>A stream of icons: how much currency one icon stands for, how many at most, and the pause between two.</summary>
public class BaseAnimData
{
    /// <summary>Currency per icon.</summary>
    [Range(1, 1000000)] public int ItemCost = 10;

    /// <summary>Most icons in one stream.</summary>
    [Range(1, 100)] public int MaxAmount = 10;

    /// <summary>Seconds between two icons, scaled by <see cref="DelayCurve"/>.</summary>
    [Range(0, 10)] public float DelayBetween = 0.05f;

    /// <summary>Scales the pause over the stream: 0 at the first icon, 1 at the end.</summary>
    [Range(-100, 100)] public Curve DelayCurve = new();

    /// <summary>amount ÷ <see cref="ItemCost"/> (integer division); 0 when an icon costs nothing.</summary>
    public int IconsFor(int i_Amount) => ItemCost == 0 ? 0 : i_Amount / ItemCost;

    /// <summary>The pause after icon <paramref name="i_Index"/> of <paramref name="i_Count"/>.</summary>
    public float DelayAfter(int i_Index, int i_Count) => DelayBetween * DelayCurve.Evaluate(i_Index / (float)i_Count);
}
