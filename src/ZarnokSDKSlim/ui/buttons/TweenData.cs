using Engine.Content;
using Engine.Tweening;

namespace ZarnokSDKSlim.Animation;

/// <summary>When and how a tween runs: its delay and length in seconds, its ease and its loop count.</summary>
public struct TweenData
{
    [Range(0, 10)] public float Delay;
    [Range(0.01, 10)] public float Duration;
    public Ease Ease;

    /// <summary>In content at most a few: a tween looping for ever would hold up the screen waiting for it.</summary>
    [Range(0, 10)] public int LoopCount;

    public TweenData(float i_Delay, float i_Duration, Ease i_Ease, int i_LoopCount)
    {
        Delay = i_Delay;
        Duration = i_Duration;
        Ease = i_Ease;
        LoopCount = i_LoopCount;
    }
}
