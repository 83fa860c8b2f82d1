using System.Numerics;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>
/// Copies of one template, reused: spawning pops a waiting copy (or makes one named "{PoolName} ({n})"),
/// despawning deactivates it and pushes it back. Every copy ever made stays listed in creation order.
/// </summary>
public sealed class SpawnerPool
{
    public string PoolName = string.Empty;

    public SceneObject SpawnObj;

    /// <summary>Waiting copies; the last one given back is spawned first.</summary>
    public Stack<SceneObject> AvailableObjects = new();

    /// <summary>Every copy this pool made, in creation order.</summary>
    public List<SceneObject> SpawnedObjects = new();

    public SpawnerPool(string i_PoolName, SceneObject i_SpawnObj)
    {
        PoolName = i_PoolName;
        SpawnObj = i_SpawnObj;
    }

    public SceneObject Spawn(Vector3 i_Position, Quaternion i_Rotation) => Spawn(i_Position, i_Rotation, null);

    /// <summary>An active copy at the given world placement; <paramref name="i_SpawnedAction"/> sees it once it is active.</summary>
    public SceneObject Spawn(Vector3 i_Position, Quaternion i_Rotation, Action<SceneObject>? i_SpawnedAction)
    {
        SceneObject? spawned = PopWaiting();
        if (spawned is not null)
        {
            spawned.Transform.SetPositionAndRotation(i_Position, i_Rotation);
        }
        else
        {
            spawned = EngineObject.Instantiate(SpawnObj, i_Position, i_Rotation);
            spawned.Name = $"{PoolName} ({SpawnedObjects.Count})";
            SpawnedObjects.Add(spawned);
        }
        spawned.SetActive(true);
        i_SpawnedAction?.Invoke(spawned);
        return spawned;
    }

    /// <summary>Makes <paramref name="i_Count"/> copies wait, given back through <see cref="Spawner.Despawn"/>.</summary>
    public void Prespawn(int i_Count)
    {
        if (i_Count <= 0) return;
        var spawned = new List<SceneObject>(i_Count);
        for (int i = 0; i < i_Count; i++) spawned.Add(Spawn(Vector3.Zero, Quaternion.Identity));
        foreach (SceneObject obj in spawned) Spawner.Despawn(obj);
    }

    /// <summary>Deactivates the object and lets it wait; a missing object or one already waiting is ignored.</summary>
    public void Despawn(SceneObject? i_Object)
    {
        if (i_Object == null || AvailableObjects.Contains(i_Object!)) return;
        AvailableObjects.Push(i_Object!);
        i_Object!.SetActive(false);
    }

    public void DespawnList(List<SceneObject>? i_Objects)
    {
        if (i_Objects is null) return;
        foreach (SceneObject obj in i_Objects) Despawn(obj);
    }

    /// <summary>Gives back every copy this pool made.</summary>
    public void DespawnAll()
    {
        int count = SpawnedObjects.Count;
        for (int i = 0; i < count; i++) Despawn(SpawnedObjects[i]);
    }

    /// <summary>Gives everything back and then forgets it: the copies stay in the scene, inactive and untracked.</summary>
    public void ClearPool()
    {
        DespawnAll();
        AvailableObjects.Clear();
        SpawnedObjects.Clear();
    }

    /// <summary>The copies that still exist and are themselves set active, in creation order.</summary>
    public List<SceneObject> GetActiveSpawns()
    {
        var active = new List<SceneObject>();
        foreach (SceneObject obj in SpawnedObjects)
            if (obj != null && obj.ActiveSelf) active.Add(obj);
        return active;
    }

    /// <summary>The most recently given-back copy that still exists; copies destroyed while waiting are dropped.</summary>
    private SceneObject? PopWaiting()
    {
        while (AvailableObjects.TryPop(out SceneObject? waiting))
            if (waiting != null) return waiting;
        return null;
    }
}
