using Engine.Rendering;
using Engine.Scenes;

namespace ZarnokSDKSlim;

public static partial class ExtensionMethods
{
    /// <summary>The union of the bounds of every renderer on the object and below; a zero-size box at the object's position when there is none.</summary>
    public static Bounds ComputeTotalBounds(this Transform transform)
    {
        Bounds? total = null;
        foreach (MeshRenderer renderer in transform.SceneObject.GetComponentsInChildren<MeshRenderer>())
            total = total is { } sum ? sum.Encapsulate(renderer.Bounds) : renderer.Bounds;
        return total ?? new Bounds(transform.Position, System.Numerics.Vector3.Zero);
    }
}
