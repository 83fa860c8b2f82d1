namespace Engine.UI;

/// <summary>How a selectable shows its state.</summary>
public enum SelectableTransition
{
    /// <summary>It does not; a subclass may show it its own way.</summary>
    None,

    /// <summary>Its target graphic is tinted with the state's colour of its <see cref="ColorBlock"/>, fading over the block's duration.</summary>
    ColorTint,
}
