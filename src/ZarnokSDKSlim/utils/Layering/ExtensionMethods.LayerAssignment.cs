using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>Moving whole hierarchies to a layer.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Puts the object and all its descendants on the named layer; an unknown name changes nothing.</summary>
    public static void SetLayerRecursively(this Transform? transform, string layerName) =>
        transform.SetLayerRecursively(Layers.NumberOf(layerName));

    /// <summary>Puts the object and all its descendants on the layer; a negative number (no layer) changes nothing.</summary>
    public static void SetLayerRecursively(this Transform? transform, int layerNumber)
    {
        if (transform == null || layerNumber < 0) return;
        transform.SceneObject.Layer = layerNumber;
        for (int i = 0; i < transform.ChildCount; i++) transform.GetChild(i).SetLayerRecursively(layerNumber);
    }
}
