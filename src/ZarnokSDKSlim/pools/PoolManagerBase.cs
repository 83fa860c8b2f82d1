using System.Numerics;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Scenes;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// One pool per configured <see cref="ePoolType"/>. Waiting objects sit inactive under
/// "Pool Holder" / type holder; handed-out ones are tracked until given back. Pools grow on demand and
/// nothing is destroyed during play. The pools are built (or, when built ahead, adopted) at wake, and
/// a game reset takes back everything still handed out.
/// </summary>
public abstract class PoolManagerBase : Singleton<PoolManager>
{
    public const string PoolHolderName = "Pool Holder";

    private const string PoolNameInfix = " Pool ";

    /// <summary>Which types have a pool and how each is built.</summary>
    public DictionaryPoolTypeListPoolConfig PoolItemsDefinition;

    /// <summary>Per type, the objects handed out, in the order handed out.</summary>
    public DictionaryPoolTypeListSceneObject ActiveObjects;

    /// <summary>Per type, the objects waiting.</summary>
    public DictionaryPoolTypeListSceneObject AvailableObjects;

    public Transform? PoolHolder;

    public DictionaryPoolTypeListTransform PoolHolderType;

    protected PoolManagerBase()
    {
        PoolItemsDefinition = new DictionaryPoolTypeListPoolConfig();
        ActiveObjects = new DictionaryPoolTypeListSceneObject();
        AvailableObjects = new DictionaryPoolTypeListSceneObject();
        PoolHolderType = new DictionaryPoolTypeListTransform();
    }

    public override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        // Pools built ahead (one holder per configured type) are adopted as they stand; anything else is rebuilt.
        bool isBuiltAhead = PoolHolder != null && PoolHolder!.ChildCount == PoolItemsDefinition.Count;
        if (PoolItemsDefinition.Count > 0 && !isBuiltAhead) Prebake();
        else CreateFromExistingTransforms();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameManagerBase.OnGameReset += OnCoreLoop_Reset;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameManagerBase.OnGameReset -= OnCoreLoop_Reset;
    }

    /// <summary>
    /// Takes an object of the type out of its pool and places it: world position, world rotation and
    /// local scale when given, then under <paramref name="i_Parent"/> keeping its world placement, then
    /// active or inactive as <paramref name="i_Enabled"/> says. None when the pool could make no object.
    /// </summary>
    public SceneObject? Dequeue(
        ePoolType i_Type,
        Vector3? i_Position = null,
        Quaternion? i_Rotation = null,
        Vector3? i_Scale = null,
        Transform? i_Parent = null,
        bool i_Enabled = true)
    {
        SceneObject? pooled = DequeueObject(i_Type);
        if (pooled == null) return null;

        Transform transform = pooled!.Transform;
        if (i_Position is { } position) transform.Position = position;
        if (i_Rotation is { } rotation) transform.Rotation = rotation;
        if (i_Scale is { } scale) transform.LocalScale = scale;
        if (i_Parent is not null) transform.SetParent(i_Parent, worldPositionStays: true);
        pooled.SetActive(i_Enabled);
        return pooled;
    }

    /// <summary>
    /// Takes an object of the type out of its pool without placing it: the most recently given back one
    /// (single template) or a random waiting one (template list); an empty pool makes one more copy.
    /// None when no copy could be made or the type has no pool.
    /// </summary>
    public SceneObject? DequeueObject(ePoolType i_type)
    {
        if (!TryGetPool(i_type, out PoolConfig config, out List<SceneObject> available, out List<SceneObject> active)) return null;

        SceneObject? pooled;
        int waiting = available.Count;
        if (waiting > 0)
        {
            int index = config.UseList ? Rng.Range(0, waiting) : waiting - 1;
            pooled = available[index];
            available.RemoveAt(index);
        }
        else
        {
            pooled = CreateOnDemand(i_type, config);
            if (pooled == null) return null;
        }

        active.Add(pooled!);
        return pooled;
    }

    /// <summary>
    /// Gives an object back: it waits inactive under its type holder at the world origin. Giving back
    /// twice changes nothing more; an object that was never handed out joins the pool.
    /// </summary>
    public void Queue(ePoolType i_Type, SceneObject i_Object)
    {
        if (!TryGetPool(i_Type, out _, out List<SceneObject> available, out List<SceneObject> active)) return;

        active.Remove(i_Object);
        // A destroyed object cannot wait in a pool: it is only forgotten.
        if (i_Object == null || available.Contains(i_Object)) return;

        available.Add(i_Object);
        Transform transform = i_Object.Transform;
        transform.SetParent(PoolHolderType[i_Type], worldPositionStays: true);
        transform.Position = Vector3.Zero;
        transform.Rotation = Quaternion.Identity;
        i_Object.Name = OnDemandName(i_Type);
        i_Object.SetActive(false);
    }

    /// <summary>Takes back every handed-out object, newest first, so a single-template pool next hands out the oldest.</summary>
    public virtual void OnCoreLoop_Reset()
    {
        foreach ((ePoolType type, SceneObjectList active) in ActiveObjects)
        {
            List<SceneObject> handedOut = active.List;
            for (int i = handedOut.Count - 1; i >= 0; i--)
            {
                // Disable hooks of a given-back object may give back others too, so the list can shrink by more than one.
                if (i < handedOut.Count) Queue(type, handedOut[i]);
            }
        }
    }

    /// <summary>Builds every pool from scratch under the manager's own object, which loses all its other children.</summary>
    public void Prebake()
    {
        RemoveTransforms();
        CreateTransforms();
    }

    /// <summary>Destroys at once every child of the manager's object, last first, and forgets the pools.</summary>
    public void RemoveTransforms()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) DestroyImmediate(Transform.GetChild(i).SceneObject);
        ClearLists();
    }

    /// <summary>
    /// Creates "Pool Holder" and one holder per configured type, filled with inactive copies: per pass one
    /// copy of the template, or one of every present list entry. Copies made in a scene that is not loaded
    /// yet run no hooks there.
    /// </summary>
    public void CreateTransforms()
    {
        PoolHolder = new SceneObject(PoolHolderName, Transform).Transform;
        foreach ((ePoolType type, PoolConfig config) in PoolItemsDefinition)
        {
            Transform typeHolder = new SceneObject(type.ToString(), PoolHolder).Transform;
            PoolHolderType[type] = typeHolder;

            var created = new List<SceneObject>();
            for (int pass = 0; pass < config.InitialQuantity; pass++)
            {
                foreach (SceneObject template in TemplatesOfOnePass(config))
                {
                    SceneObject copy = Instantiate(template, typeHolder);
                    copy.SetActive(false);
                    copy.Name = type + PoolNameInfix + pass;
                    created.Add(copy);
                }
            }
            AvailableObjects[type] = new SceneObjectList(created);
            ActiveObjects[type] = new SceneObjectList();
        }
    }

    public void CreateFromExistingTransforms()
    {
        ClearLists();
        RebuildLists();
    }

    /// <summary>Adopts the objects already under each type holder as that type's waiting objects, names and states as they are.</summary>
    public void RebuildLists()
    {
        foreach (ePoolType type in PoolItemsDefinition.Keys)
        {
            Transform? typeHolder = Transform.FindDeepChild(type.ToString());
            PoolHolderType[type] = typeHolder;
            if (typeHolder == null)
                Log.Error($"PoolManager: no holder named \"{type}\" below \"{Name}\"; the {type} pool starts empty.");

            var waiting = new List<SceneObject>();
            for (int i = 0; i < (typeHolder?.ChildCount ?? 0); i++)
            {
                Transform child = typeHolder!.GetChild(i);
                if (child != PoolHolder) waiting.Add(child.SceneObject);
            }
            AvailableObjects[type] = new SceneObjectList(waiting);
            ActiveObjects[type] = new SceneObjectList();
        }
    }

    /// <summary>Forgets every pool and holder; the objects themselves stay where they are.</summary>
    public void ClearLists()
    {
        // Fresh containers rather than emptied ones: a copy of a manager built ahead shares its template's
        // dictionaries, and emptying them would strip the template too.
        ActiveObjects = new DictionaryPoolTypeListSceneObject();
        AvailableObjects = new DictionaryPoolTypeListSceneObject();
        PoolHolderType = new DictionaryPoolTypeListTransform();
    }

    private static IEnumerable<SceneObject> TemplatesOfOnePass(PoolConfig config)
    {
        if (!config.UseList)
        {
            if (config.Template != null) yield return config.Template!;
            yield break;
        }
        foreach (SceneObject? template in config.TemplateList ?? [])
            if (template != null) yield return template!;
    }

    private SceneObject? CreateOnDemand(ePoolType type, PoolConfig config)
    {
        SceneObject? template = config.UseList ? config.TemplateList.GetRandomItem() : config.Template;
        if (template == null) return null;

        SceneObject copy = Instantiate(template!, PoolHolderType[type]);
        copy.Name = OnDemandName(type);
        return copy;
    }

    private static readonly Dictionary<ePoolType, string> s_OnDemandNames = new();

    /// <summary>"AimDot Pool ": made once per type, as objects are renamed every time they come back.</summary>
    private static string OnDemandName(ePoolType type)
    {
        if (!s_OnDemandNames.TryGetValue(type, out string? name)) s_OnDemandNames[type] = name = type + PoolNameInfix;
        return name;
    }

    private bool TryGetPool(ePoolType type, out PoolConfig config, out List<SceneObject> available, out List<SceneObject> active)
    {
        available = active = null!;
        if (!PoolItemsDefinition.TryGetValue(type, out config!))
        {
            Log.Error($"PoolManager: no pool is configured for {type}; add it to PoolItemsDefinition.");
            return false;
        }
        if (!AvailableObjects.TryGetValue(type, out SceneObjectList? waiting) || !ActiveObjects.TryGetValue(type, out SceneObjectList? handedOut))
        {
            Log.Error($"PoolManager: the {type} pool is not built yet.");
            return false;
        }
        available = waiting.List;
        active = handedOut.List;
        return true;
    }
}
