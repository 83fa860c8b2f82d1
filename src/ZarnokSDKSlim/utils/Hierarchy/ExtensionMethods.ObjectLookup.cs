using Engine;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>Name and tag lookups over a whole hierarchy, the starting object included.</summary>
public static partial class ExtensionMethods
{
    /// <summary>
    /// The last object in hierarchy order called <paramref name="name"/> that is (or has) a T, searched below
    /// <paramref name="parent"/> or, with <paramref name="findGlobal"/>, below the root of its hierarchy.
    /// </summary>
    public static T? FindObject<T>(this Transform? parent, string name, bool includeInactive, bool findGlobal) where T : class
    {
        if (parent == null) return null;
        Transform start = findGlobal ? parent.Root : parent;
        T? last = null;
        foreach (Transform t in start.GetComponentsInChildren<Transform>(includeInactive))
        {
            if (t.Name != name) continue;
            last = ObjectOrComponent<T>(t) ?? last;
        }
        return last;
    }

    /// <summary>
    /// The first object in hierarchy order tagged <paramref name="tagName"/> that is (or has) a T. With
    /// <paramref name="findGlobal"/> the whole active scene is searched, inactive objects included;
    /// otherwise only <paramref name="parent"/> and below.
    /// </summary>
    public static T? FindObjectTag<T>(this Transform? parent, string tagName, bool includeInactive, bool findGlobal) where T : class
    {
        if (findGlobal)
        {
            Scene? scene = World.Current?.Scenes.ActiveScene;
            if (scene is null) return null;
            foreach (SceneObject root in scene.GetRootObjects())
            {
                T? found = FirstTagged<T>(root.Transform, tagName, includeInactive: true);
                if (found is not null) return found;
            }
            return null;
        }
        return parent == null ? null : FirstTagged<T>(parent, tagName, includeInactive);
    }

    private static T? FirstTagged<T>(Transform start, string tagName, bool includeInactive) where T : class
    {
        foreach (Transform t in start.GetComponentsInChildren<Transform>(includeInactive))
        {
            if (!t.CompareTag(tagName)) continue;
            T? found = ObjectOrComponent<T>(t);
            if (found is not null) return found;
        }
        return null;
    }
}
