using System.Text.Json.Serialization;

namespace ZarnokSDKSlim;

/// <summary>How a counter reacts to a change of its amount.</summary>
public sealed class ReceiveAnimData
{
    public eReceiveAnimMode AnimMode = eReceiveAnimMode.Burst;
    public eReceiveShowMode ShowMode = eReceiveShowMode.OnIncreaseAmount;

    /// <summary>The counter's icon pops on each change.</summary>
    public bool IsPunchIconScale = true;

    public ReceiveBurstAnimData IncreaseAnimMode = new();
    public ReceiveBurstAnimData DecreaseAnimMode = new();

    [JsonIgnore] public bool isShowIncrease => ShowMode is eReceiveShowMode.OnIncreaseAmount or eReceiveShowMode.Both;

    [JsonIgnore] public bool isShowDecrease => ShowMode is eReceiveShowMode.OnDecreaseAmount or eReceiveShowMode.Both;

    /// <summary>The part of a change that plays a burst: the change itself when its direction is shown, else 0.</summary>
    public int ShownChange(int i_Change) => i_Change > 0 && isShowIncrease || i_Change < 0 && isShowDecrease ? i_Change : 0;

    public ReceiveBurstAnimData BurstFor(bool i_IsIncrease) => i_IsIncrease ? IncreaseAnimMode : DecreaseAnimMode;
}
