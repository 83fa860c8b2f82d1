using System.Text.Json.Serialization;

namespace ZarnokSDKSlim.CoinUI;

/// <summary>A coin send preset: the mode and the settings of each mode.</summary>
public sealed class EarnObjectUIAnimData
{
    public eEarnObjectSpawnMode SpawnMode = eEarnObjectSpawnMode.Burst;
    public LinearAnimData LinearMode = new();
    public BurstAnimData BurstMode = new();

    [JsonIgnore] public bool isLinearMode => SpawnMode == eEarnObjectSpawnMode.Linear;

    [JsonIgnore] public bool isBurstCircularMode => SpawnMode == eEarnObjectSpawnMode.Burst;

    /// <summary>The settings of <paramref name="i_Mode"/>: burst for burst, linear otherwise.</summary>
    public AnimData ModeSettings(eEarnObjectSpawnMode i_Mode) => i_Mode == eEarnObjectSpawnMode.Burst ? BurstMode : LinearMode;
}
