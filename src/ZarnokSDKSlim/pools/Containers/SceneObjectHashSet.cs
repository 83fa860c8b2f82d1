using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>A set of scene objects as one value, for pools held as sets.</summary>
public sealed class SceneObjectHashSet
{
    public HashSet<SceneObject> HashSet;

    public SceneObjectHashSet() => HashSet = new HashSet<SceneObject>();

    public SceneObjectHashSet(HashSet<SceneObject> i_HashSet) => HashSet = i_HashSet;
}
