using Engine;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>The registry of spawner pools by name; it lives for the whole run.</summary>
public sealed class SpawnerBreeder : MonoSingletonExt<SpawnerBreeder>
{
    private static readonly WorldLocal<Dictionary<string, SpawnerPool>> s_SpawnPoolDict = new(() => new Dictionary<string, SpawnerPool>());

    public static Dictionary<string, SpawnerPool> SpawnPoolDict => s_SpawnPoolDict.Value;

    /// <summary>A new pool of <paramref name="i_Template"/>, registered under <paramref name="i_PoolName"/> (replacing any earlier one).</summary>
    public static SpawnerPool Create(string i_PoolName, SceneObject i_Template)
    {
        var pool = new SpawnerPool(i_PoolName, i_Template);
        SpawnPoolDict[i_PoolName] = pool;
        return pool;
    }

    public static SpawnerPool? Get(string i_PoolName) => SpawnPoolDict.GetValueOrDefault(i_PoolName);

    /// <summary>Drops the registration only; the spawner's own table and the copies are left as they are.</summary>
    public static void Remove(string i_PoolName) => SpawnPoolDict.Remove(i_PoolName);

    public static void RemoveAll() => SpawnPoolDict.Clear();
}
