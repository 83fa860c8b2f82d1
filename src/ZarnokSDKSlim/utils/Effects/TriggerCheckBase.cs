using Engine.Physics;
using Engine.Scenes;

namespace ZarnokSDKSlim.Animation;

/// <summary>
/// Reports whether objects with one of <see cref="TagsToCheck"/> stand inside its trigger: <see cref="OnIsActive"/>
/// when the first one comes in, <see cref="OnIsNotActive"/> when the last one has left. Every such object inside is
/// listed, so one leaving while another stays keeps the check active instead of switching off and on again.
/// </summary>
public class TriggerCheckBase : Behaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public eTags[] TagsToCheck = [];
    public bool IsActive;
    public Action? OnIsActive;
    public Action? OnIsNotActive;
    public List<SceneObject> ObjectsInsideTrigger = new();

    public virtual void Reset()
    {
        IsActive = false;
        ObjectsInsideTrigger.Clear();
    }

    /// <summary>Whether the tag is the name of one of <see cref="TagsToCheck"/>.</summary>
    public bool CheckTag(string i_Tag)
    {
        foreach (eTags tag in TagsToCheck)
        {
            if (Enum.GetName(tag) == i_Tag) return true;
        }
        return false;
    }

    public void OnTriggerEnter(Collider i_Other) => objectInside(i_Other);

    public void OnTriggerStay(Collider i_Other) => objectInside(i_Other);

    public void OnTriggerExit(Collider i_Other)
    {
        if (!CheckTag(i_Other.SceneObject.Tag) || !ObjectsInsideTrigger.Remove(i_Other.SceneObject)) return;
        if (!IsActive || ObjectsInsideTrigger.Count > 0) return;
        IsActive = false;
        OnIsNotActive.InvokeSafe();
    }

    private void objectInside(Collider i_Other)
    {
        SceneObject other = i_Other.SceneObject;
        if (!CheckTag(other.Tag)) return;
        if (!ObjectsInsideTrigger.Contains(other)) ObjectsInsideTrigger.Add(other);
        if (IsActive) return;
        IsActive = true;
        OnIsActive.InvokeSafe();
    }
}
