namespace Engine.UI;

/// <summary>
/// What an <see cref="Image"/> draws. Our sprites are procedural, so they stay sharp at any size: either a rounded
/// rectangle (a panel, a pill, a circle, a ring) worked out at the size it is drawn, or a picture described by
/// <see cref="SpriteArt"/> that the host turns into a distance-field texture once. <see cref="Sprites"/> holds the
/// game's set.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, SpriteKind kind, float cornerRadius, float borderThickness, SpriteArt? art)
    {
        Name = name;
        Kind = kind;
        CornerRadius = cornerRadius;
        BorderThickness = borderThickness;
        Art = art;
    }

    public string Name { get; }

    public SpriteKind Kind { get; }

    /// <summary>Rounded rectangles: the corner radius in the image's local units, at most half the shorter side (infinity: a circle or a pill).</summary>
    public float CornerRadius { get; }

    /// <summary>Rounded rectangles: 0 fills the shape; more draws only a band this thick inside its edge, in local units.</summary>
    public float BorderThickness { get; }

    /// <summary>Pictures: the layers to draw; null for rounded rectangles.</summary>
    public SpriteArt? Art { get; }

    public static Sprite RoundedRect(float cornerRadius, float borderThickness = 0f, string? name = null)
    {
        if (cornerRadius < 0f) throw new ArgumentOutOfRangeException(nameof(cornerRadius), "A corner radius is not negative.");
        if (borderThickness < 0f) throw new ArgumentOutOfRangeException(nameof(borderThickness), "A border is not thinner than nothing.");
        return new Sprite(name ?? FormattableString.Invariant($"Rounded Rect {cornerRadius:0.#}"), SpriteKind.RoundedRect, cornerRadius, borderThickness, null);
    }

    public static Sprite FromArt(string name, SpriteArt art) => new(name, SpriteKind.Art, 0f, 0f, art);

    public override string ToString() => Name;
}
