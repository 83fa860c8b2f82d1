using System.Numerics;
using Engine;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// Pools copies of any template under the template's name. A copy is named "{pool} ({n})", which is
/// how <see cref="Despawn"/> finds its pool again.
/// </summary>
public sealed class Spawner : MonoSingletonExt<Spawner>
{
    private static readonly WorldLocal<Dictionary<string, SpawnerPool>> s_PoolList = new(() => new Dictionary<string, SpawnerPool>());

    public static Dictionary<string, SpawnerPool> PoolList => s_PoolList.Value;

    public static SceneObject CreateSpawn(SceneObject i_Template, Vector3 i_Position, Quaternion i_Rotation) =>
        PoolOf(i_Template).Spawn(i_Position, i_Rotation);

    public static SceneObject CreateSpawn(SceneObject i_Template, Vector3 i_Position, Quaternion i_Rotation, Action<SceneObject>? i_SpawnedAction) =>
        PoolOf(i_Template).Spawn(i_Position, i_Rotation, i_SpawnedAction);

    public static void Prespawn(SceneObject i_Template, int i_Count) => PoolOf(i_Template).Prespawn(i_Count);

    /// <summary>Gives a copy back to the pool its name points at; an object of no known pool is destroyed.</summary>
    public static void Despawn(SceneObject? i_Object)
    {
        if (i_Object == null) return;
        if (PoolList.TryGetValue(PoolNameOf(i_Object!.Name), out SpawnerPool? pool)) pool.Despawn(i_Object);
        else EngineObject.Destroy(i_Object);
    }

    /// <summary>"Coin (12)" belongs to "Coin"; a name without "(" is taken whole.</summary>
    private static string PoolNameOf(string i_ObjectName)
    {
        int open = i_ObjectName.LastIndexOf('(');
        if (open < 0) return i_ObjectName;
        // Drop the blank that "{0} ({1})" put in front of the bracket.
        return i_ObjectName.Substring(0, Math.Max(0, open - 1));
    }

    private static SpawnerPool PoolOf(SceneObject template)
    {
        string name = template.Name;
        if (PoolList.TryGetValue(name, out SpawnerPool? pool)) return pool;
        pool = SpawnerBreeder.Get(name) ?? SpawnerBreeder.Create(name, template);
        PoolList[name] = pool;
        return pool;
    }
}
