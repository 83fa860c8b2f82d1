using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: an <see cref="Image"/> or a <see cref="TextLabel"/>. It is
/// drawn when enabled on an active object below an enabled canvas, and can take the pointer when it is also a
/// <see cref="RaycastTarget"/> (its colour's alpha does not matter for that).
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The graphic's own colour, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A colour multiplied over <see cref="Color"/> when drawn: the state colour a selectable gives its target graphic,
    /// kept apart so the graphic's own colour stays what the game set.
    /// </summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic; a hit stops the pointer from reaching anything beneath.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Named float properties for the host's drawing (for images "_Desaturate": 1 draws the image in greys); null for none.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);
}
