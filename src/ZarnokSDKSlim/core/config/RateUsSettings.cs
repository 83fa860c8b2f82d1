using System.Text.Json.Serialization;
using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>After which levels, and at which moment, the rate-us prompt may appear; and the remote switch that allows it at all.</summary>
public sealed class RateUsSettings
{
    [Length(0, 100), Range(1, 999_999_999)] public int[] RateUsLevels = [6, 15, 25];

    public ePopupMode RateUsPopupMode = ePopupMode.LevelComplete;

    /// <summary>
    /// The remote value "IsRateUsEnabled" (its built-in default while no remote settings run). Setting it makes the
    /// new value that item's default and its current value.
    /// </summary>
    [JsonIgnore]
    public bool IsRateUsEnabled
    {
        get => RemoteItem?.Value ?? true;
        set => RemoteItem?.SetToDefaultValue(value, true);
    }

    private static FirebaseBoolValue? RemoteItem =>
        RemoteSettingsManager.IsInstanceNull ? null : RemoteSettingsManager.Instance.FirebaseRemoteConfig.IsRateUsEnabled;
}
