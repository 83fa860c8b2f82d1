using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>Component lookups that answer null or an empty list instead of failing.</summary>
public static partial class ExtensionMethods
{
    /// <summary>
    /// The second T on the object and its active descendants in hierarchy order: with a T on the root
    /// itself, that is the first one below it.
    /// </summary>
    public static T? GetComponentInChildrenNoRoot<T>(this Transform? transform) where T : class
    {
        if (transform == null) return null;
        List<T> all = transform.GetComponentsInChildren<T>();
        return all.Count > 1 ? all[1] : null;
    }

    /// <summary>The T of the first active object in the loaded scenes with this tag.</summary>
    public static T? GetComponenetByTagSafe<T>(string tag) where T : class
    {
        foreach (SceneObject tagged in ObjectsWithTag(tag))
        {
            T? found = tagged.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The T of every active object in the loaded scenes with this tag; objects without one are skipped.</summary>
    public static List<T> GetComponenetsByTagSafe<T>(string tag) where T : class
    {
        var results = new List<T>();
        foreach (SceneObject tagged in ObjectsWithTag(tag))
        {
            T? found = tagged.GetComponent<T>();
            if (found is not null) results.Add(found);
        }
        return results;
    }

    /// <summary>Every T on or below each active object in the loaded scenes with this tag.</summary>
    public static List<T> GetComponenetsInChildrenByTagSafe<T>(string tag) where T : class
    {
        var results = new List<T>();
        foreach (SceneObject tagged in ObjectsWithTag(tag)) tagged.CollectInChildren(results, includeInactive: false);
        return results;
    }

    public static T? GetSafeComponent<T>(this SceneObject? obj) where T : class => obj == null ? null : obj.GetComponent<T>();

    /// <summary>Every T in the loaded scenes, inactive objects included; empty when no world runs.</summary>
    public static List<T> FindObjectsOfTypeAll<T>() where T : class => EngineObject.FindObjectsByType<T>(includeInactive: true);

    private static IEnumerable<SceneObject> ObjectsWithTag(string? tag)
    {
        if (string.IsNullOrEmpty(tag)) yield break;
        foreach (Transform t in EngineObject.FindObjectsByType<Transform>())
            if (t.CompareTag(tag)) yield return t.SceneObject;
    }
}
