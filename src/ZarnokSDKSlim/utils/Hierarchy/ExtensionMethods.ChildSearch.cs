using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>Searches below a transform by name; every lookup answers null instead of failing.</summary>
public static partial class ExtensionMethods
{
    /// <summary>
    /// A descendant called <paramref name="name"/> (a name with '/' is a path below the parent). A direct
    /// child beats any deeper object, and among deeper ones the subtree of the earliest child wins.
    /// Inactive objects are found too.
    /// </summary>
    public static Transform? FindDeepChild(this Transform? parent, string name)
    {
        if (parent == null) return null;
        Transform? direct = parent.Find(name);
        if (direct != null) return direct;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform? found = parent.GetChild(i).FindDeepChild(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The found object itself when T is <see cref="SceneObject"/>, otherwise its T component (null if it has none).</summary>
    public static T? FindDeepChild<T>(this Transform? parent, string name) where T : class =>
        ObjectOrComponent<T>(parent.FindDeepChild(name));

    /// <summary>The target itself when it has the name, else the first match depth-first in child order.</summary>
    public static Transform? Search(this Transform? target, string name)
    {
        if (target == null) return null;
        if (target.Name == name) return target;
        for (int i = 0; i < target.ChildCount; i++)
        {
            Transform? found = target.GetChild(i).Search(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Climbs from <paramref name="parent"/> towards the root, at most <paramref name="deep"/> − 1 steps, and
    /// returns the first ancestor that has <paramref name="name"/> somewhere below it — or the one where the
    /// climb stopped (step limit or root) when none has.
    /// </summary>
    public static Transform? FindParentThatHasChild(this Transform? parent, string name, int deep)
    {
        if (parent == null) return null;
        Transform current = parent;
        for (int steps = 0; current.FindDeepChild(name) == null && steps < deep - 1; steps++)
        {
            if (current.Parent == null) break;
            current = current.Parent;
        }
        return current;
    }

    /// <summary>Lookups return either the scene object (or any base of it) or one of its components.</summary>
    private static T? ObjectOrComponent<T>(Transform? found) where T : class
    {
        if (found == null) return null;
        return found.SceneObject as T ?? found.SceneObject.GetComponent<T>();
    }
}
