using System.Text.Json.Serialization;

namespace ZarnokSDKSlim;

/// <summary>Data of one currency.</summary>
public sealed class CollectableData
{
    /// <summary>The amount a new player has; storage returns it while nothing is stored for the type.</summary>
    public int InitialValue;

    /// <summary>Kept equal to the key of this entry in the currency table.</summary>
    public eCollectableType Type;

    [JsonIgnore] public int CurrentValue => StorageManager.Instance.GetCollectable(Type);
}
