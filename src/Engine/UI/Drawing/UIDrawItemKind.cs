namespace Engine.UI;

/// <summary>What a <see cref="UIDrawItem"/> draws.</summary>
public enum UIDrawItemKind
{
    Image,
    Text,

    /// <summary>The live particles of a particle system under a screen-space canvas, in screen pixels.</summary>
    Particles,
}
