using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>A list of scene objects as one value, so a serialized dictionary can hold it.</summary>
public sealed class SceneObjectList
{
    public List<SceneObject> List;

    public SceneObjectList() => List = new List<SceneObject>();

    public SceneObjectList(List<SceneObject> i_List) => List = i_List;
}
