using Engine.Content;
using Engine.Mathematics;

namespace ZarnokSDKSlim.CoinUI;

/// <summary>A stream of coin icons: always <see cref="CoinsNumber"/> of them, with a pause between two.</summary>
public class AnimData
{
    [Range(0, 100)] public int CoinsNumber = 10;

    [Range(0, 10)] public float DelayBetweenCoins = 0.05f;

    /// <summary>Scales the pause over the stream: 0 at the first icon, 1 at the end.</summary>
    [Range(-100, 100)] public Curve DelayBetweenCoinsCurve = new();

    /// <summary>
    /// Icons of a send: <see cref="CoinsNumber"/>, but never fewer than one, so that every send lands and completes
    /// (a send of no icons would leave whoever waits for it waiting for ever).
    /// </summary>
    public int IconCount => Math.Max(CoinsNumber, 1);

    /// <summary>The pause after icon <paramref name="i_Index"/> of <paramref name="i_Count"/>.</summary>
    public float DelayAfter(int i_Index, int i_Count) => DelayBetweenCoins * DelayBetweenCoinsCurve.Evaluate(i_Index / (float)i_Count);
}
