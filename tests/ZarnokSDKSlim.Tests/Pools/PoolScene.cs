using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using TestSupport;

namespace ZarnokSDKSlim.Tests.Pools;

/// <summary>Counts its own creation hooks, so a test sees whether a copy woke.</summary>
internal sealed class WakeCounter : Behaviour
{
    public int Awakes;

    protected override void Awake() => Awakes++;
}

/// <summary>Tells which template a copy came from after the pool has renamed it.</summary>
internal sealed class TemplateLabel : Component
{
    public string Label = string.Empty;
}

/// <summary>
/// A scene being built with a pool manager on its own object ("PoolManager"), plus the helpers the pool
/// tests share: templates, pool configuration, the pool lists, object counts and logged errors.
/// </summary>
internal sealed class PoolScene : IDisposable
{
    private readonly TestWorld? m_OwnedWorld;

    /// <summary>A fresh world whose scene is not loaded yet.</summary>
    public PoolScene(int seed = 1) : this(new TestWorld(seed), parent: null) => m_OwnedWorld = Test;

    /// <summary>The manager in someone else's world (for example under a managers root), before that world loads.</summary>
    public PoolScene(TestWorld test, SceneObject? parent)
    {
        Test = test;
        ManagerObject = parent is null ? test.Create("PoolManager") : test.Create("PoolManager", parent);
        Manager = ManagerObject.AddComponent<PoolManager>();
    }

    public TestWorld Test { get; }

    public SceneObject ManagerObject { get; }

    public PoolManager Manager { get; }

    public List<string> Errors { get; } = new();

    public static SceneObject Template(string label, bool active = true)
    {
        SceneObject template = SceneObject.CreateTemplate(label);
        template.AddComponent<TemplateLabel>().Label = label;
        template.AddComponent<WakeCounter>();
        if (!active) template.SetActive(false);
        return template;
    }

    public PoolScene Pool(ePoolType type, SceneObject? template, int quantity)
    {
        Manager.PoolItemsDefinition[type] = new PoolConfig { Template = template, InitialQuantity = quantity };
        return this;
    }

    public PoolScene ListPool(ePoolType type, int quantity, params SceneObject?[] templates)
    {
        Manager.PoolItemsDefinition[type] = new PoolConfig { UseList = true, TemplateList = templates.ToList(), InitialQuantity = quantity };
        return this;
    }

    /// <summary>Loads the scene with errors recorded instead of printed.</summary>
    public PoolScene Load()
    {
        RecordErrors();
        Test.Load();
        return this;
    }

    public void RecordErrors()
    {
        Log.IsOutputEnabled = false;
        Log.MessageLogged += (message, _, type) =>
        {
            if (type == LogType.Error) Errors.Add(message);
        };
    }

    public Transform Holder(ePoolType type) => Manager.PoolHolderType[type]!;

    public List<SceneObject> Waiting(ePoolType type) => Manager.AvailableObjects[type].List;

    public List<SceneObject> HandedOut(ePoolType type) => Manager.ActiveObjects[type].List;

    public static List<SceneObject> ChildrenOf(Transform parent)
    {
        var children = new List<SceneObject>();
        for (int i = 0; i < parent.ChildCount; i++) children.Add(parent.GetChild(i).SceneObject);
        return children;
    }

    public static List<string> NamesOf(IEnumerable<SceneObject> objects) => objects.Select(o => o.Name).ToList();

    public static string LabelOf(SceneObject copy) => copy.GetComponent<TemplateLabel>()!.Label;

    /// <summary>Every object in the scene, roots and all their descendants.</summary>
    public int CountObjects() => Test.Scene.GetRootObjects().Sum(root => CountBelow(root.Transform));

    public static int CountBelow(Transform t)
    {
        int count = 1;
        for (int i = 0; i < t.ChildCount; i++) count += CountBelow(t.GetChild(i));
        return count;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    public static void AssertNear(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"expected {expected}, got {actual}");

    public void Dispose() => m_OwnedWorld?.Dispose();
}
