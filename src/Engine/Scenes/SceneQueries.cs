/*
 * Searches object trees scene by scene, stopping at the first match or gathering all of them. Both
 * lookups take their scenes from SearchedScenes, so the active scene comes before the persistent
 * one.
 */
namespace Engine.Scenes;

/// <summary>Scene-wide lookups over every loaded scene, in hierarchy order.</summary>
internal static class SceneQueries
{
    public static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (Scene scene in SearchedScenes())
            foreach (SceneObject root in scene.RootList)
            {
                T? found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        foreach (Scene scene in SearchedScenes())
            foreach (SceneObject root in scene.RootList)
                root.CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The loaded scenes, and first the scene being wired while its wiring runs.</summary>
    private static IEnumerable<Scene> SearchedScenes()
    {
        // Only an unloaded scene is added here; a loaded one is already in LoadedScenes and would
        // be searched twice. With no world running, it is the only scene searched.
        if (Scene.BeingWired is { IsLoaded: false } wiring) yield return wiring;
        SceneManager? scenes = SceneManager.CurrentOrNull;
        if (scenes is null) yield break;
        foreach (Scene scene in scenes.LoadedScenes) yield return scene;
    }
}
