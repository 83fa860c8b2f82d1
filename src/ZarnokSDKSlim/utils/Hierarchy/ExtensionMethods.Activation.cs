using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>Switching objects on and off in bulk.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Sets the object and every descendant, so each keeps the state when moved elsewhere.</summary>
    public static void ActivateChildren(this SceneObject? obj, bool activate)
    {
        if (obj == null) return;
        obj.SetActive(activate);
        for (int i = 0; i < obj.Transform.ChildCount; i++) obj.Transform.GetChild(i).SceneObject.ActivateChildren(activate);
    }

    /// <summary>Sets the direct children only (and the object itself when asked); grandchildren are left alone.</summary>
    public static void SetActiveRecursivelyF(this SceneObject? obj, bool state, bool includeSelf)
    {
        if (obj == null) return;
        if (includeSelf) obj.SetActive(state);
        for (int i = 0; i < obj.Transform.ChildCount; i++) obj.Transform.GetChild(i).SceneObject.SetActive(state);
    }
}
