using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Settings for everything on this object and below: <see cref="Alpha"/> multiplies the opacity of every graphic,
/// <see cref="Interactable"/> false makes every selectable non-interactable, <see cref="BlocksRaycasts"/> false lets
/// the pointer pass through every graphic to what lies beneath. Alpha alone never blocks input: a fully transparent
/// button can still be pressed. Groups nest: alphas multiply, and any group that says no wins. A disabled group
/// has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float m_Alpha = 1f;

    /// <summary>0 (invisible) to 1 (as drawn).</summary>
    public float Alpha
    {
        get => m_Alpha;
        set => m_Alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group on this object and above lets its selectables be used.</summary>
    internal static bool AllowInteraction(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
