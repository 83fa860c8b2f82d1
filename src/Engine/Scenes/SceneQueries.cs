namespace Engine.Scenes;

/// <summary>Scene-wide lookups over every loaded scene, in hierarchy order.</summary>
internal static class SceneQueries
{
    public static T? FindFirst<T>(bool includeInactive) where T : class
    {
        SceneManager? scenes = SceneManager.CurrentOrNull;
        if (scenes is null) return null;
        foreach (Scene scene in scenes.LoadedScenes)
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
        SceneManager? scenes = SceneManager.CurrentOrNull;
        if (scenes is null) return results;
        foreach (Scene scene in scenes.LoadedScenes)
            foreach (SceneObject root in scene.RootList)
                root.CollectInChildren(results, includeInactive);
        return results;
    }
}
