namespace Engine.Scenes;

/// <summary>A set of root objects. Objects of a scene run their hooks only while the scene is loaded.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> m_Roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>A scene that only shows the loading of the next one: hosts count a run's frames from the scene that replaces it.</summary>
    public bool IsLoadingScene { get; set; }

    internal List<SceneObject> RootList => m_Roots;

    public int RootCount => m_Roots.Count;

    /// <summary>A copy of the root objects in order.</summary>
    public List<SceneObject> GetRootObjects() => new(m_Roots);

    internal void AddRoot(SceneObject obj)
    {
        if (!m_Roots.Contains(obj)) m_Roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => m_Roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => m_Roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!m_Roots.Remove(obj)) return;
        m_Roots.Insert(Math.Clamp(index, 0, m_Roots.Count), obj);
    }

    /// <summary>
    /// Runs every component's reference wiring in the scene, inactive objects included. While it runs, scene-wide
    /// lookups also search this scene, as they would while editing it, so wiring can find objects elsewhere in it.
    /// </summary>
    public void RunSetRefs()
    {
        Scene? previous = BeingWired;
        BeingWired = this;
        try
        {
            foreach (SceneObject root in GetRootObjects()) root.RunSetRefs();
        }
        finally
        {
            BeingWired = previous;
        }
    }

    /// <summary>The unloaded scene whose wiring is running, if any.</summary>
    internal static Scene? BeingWired { get; private set; }

    public override string ToString() => Name;
}
