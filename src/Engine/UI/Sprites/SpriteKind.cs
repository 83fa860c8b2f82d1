namespace Engine.UI;

public enum SpriteKind
{
    /// <summary>A rectangle with rounded corners, optionally only its border: worked out at the drawn size, so corners never stretch.</summary>
    RoundedRect,

    /// <summary>A picture of signed-distance layers (<see cref="SpriteArt"/>), stretched over the rectangle.</summary>
    Art,
}
