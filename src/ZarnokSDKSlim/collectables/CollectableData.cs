using System.Numerics;
using System.Text.Json.Serialization;
using Engine.Content;
using Engine.Rendering;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>Data of one currency.</summary>
public sealed class CollectableData
{
    /// <summary>The amount a new player has; storage returns it while nothing is stored for the type.</summary>
    [Range(0, 1000000)] public int InitialValue;

    /// <summary>The currency's icon on every flying icon and earn message; content names one of the game's sprites.</summary>
    [JsonConverter(typeof(SpriteNameJsonConverter))]
    public Sprite? CollectableSprite;

    /// <summary>Look of the earn-message particles.</summary>
    [Range(-10, 10)] public Material? ParticlesMaterial;

    /// <summary>Size factor of the earn-message particles per axis.</summary>
    [Range(0, 10)] public Vector3 ParticlesSize = Vector3.One;

    /// <summary>Kept equal to the key of this entry in the currency table.</summary>
    public eCollectableType Type;

    [JsonIgnore] public int CurrentValue => StorageManager.Instance.GetCollectable(Type);
}
