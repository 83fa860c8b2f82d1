namespace Engine.UI;

/// <summary>Which button of the pointer acted; a finger is the left button.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
