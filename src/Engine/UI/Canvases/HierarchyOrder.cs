/*
 * Compares two transforms by lifting them to equal depth, then climbing in step until they share a
 * parent or are both roots; child index, or else scene and root index, decides. CanvasGraphics
 * breaks ties between canvases of equal SortingOrder with it.
 */
using Engine.Scenes;

namespace Engine.UI;

/// <summary>The order of a depth-first walk of the loaded scenes: parents before their children, siblings in child order.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int depthA = Depth(a);
        int depthB = Depth(b);
        Transform x = a;
        Transform y = b;
        // Only the deeper side climbs: at depths 3 and 1, x rises two levels and y stays.
        for (int d = depthA; d > depthB; d--) x = x.Parent!;
        for (int d = depthB; d > depthA; d--) y = y.Parent!;
        // One lies below the other: the ancestor comes first.
        if (ReferenceEquals(x, y)) return depthA.CompareTo(depthB);
        // Depths are equal here, so both parents turn null together; that ends the loop at two
        // roots.
        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent is Transform parent) return parent.ChildList.IndexOf(x).CompareTo(parent.ChildList.IndexOf(y));
        return CompareRoots(x.SceneObject, y.SceneObject);
    }

    private static int CompareRoots(SceneObject a, SceneObject b)
    {
        if (!ReferenceEquals(a.Scene, b.Scene)) return SceneIndex(a.Scene).CompareTo(SceneIndex(b.Scene));
        return (a.Scene?.RootIndexOf(a) ?? 0).CompareTo(b.Scene?.RootIndexOf(b) ?? 0);
    }

    /// <summary>
    /// Gives -1 for a null or unlisted scene, which sorts before loaded ones; two such scenes tie.
    /// </summary>
    private static int SceneIndex(Scene? scene)
    {
        IReadOnlyList<Scene>? loaded = SceneManager.CurrentOrNull?.LoadedScenes;
        if (loaded is null || scene is null) return -1;
        for (int i = 0; i < loaded.Count; i++)
            if (ReferenceEquals(loaded[i], scene)) return i;
        return -1;
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
