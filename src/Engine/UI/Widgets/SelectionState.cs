namespace Engine.UI;

/// <summary>How a selectable looks now.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
