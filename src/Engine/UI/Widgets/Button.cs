using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A selectable that calls its <see cref="OnClick"/> listeners when clicked: pressed and released on it while it is
/// interactable. Subclasses extend <see cref="OnPointerClick"/> and the other pointer hooks, calling the base.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Called on every click. A copied button starts with the same listeners.</summary>
    public UIEvent OnClick { get; private set; } = new();

    /// <summary>Clicks the button from code: the listeners run when it is active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    protected virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press();
    }

    internal override void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        base.ResetEngineStateAfterCopy(newOwner);
        OnClick = OnClick.Copy();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => OnPointerClick(eventData);
}
