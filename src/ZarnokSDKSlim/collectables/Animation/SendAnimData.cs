using System.Text.Json.Serialization;

namespace ZarnokSDKSlim;

/// <summary>A send preset: the mode and the settings of each mode.</summary>
public sealed class SendAnimData
{
    public eSendAnimMode AnimMode = eSendAnimMode.Burst;
    public LinearAnimData LinearAnimMode = new();
    public SendBurstAnimData BurstAnimMode = new();

    [JsonIgnore] public bool isLinearAnimMode => AnimMode == eSendAnimMode.Linear;

    [JsonIgnore] public bool isBurstAnimMode => AnimMode == eSendAnimMode.Burst;

    /// <summary>The settings of the chosen mode.</summary>
    [JsonIgnore] public SendBaseAnimData ModeSettings => isLinearAnimMode ? LinearAnimMode : BurstAnimMode;
}
