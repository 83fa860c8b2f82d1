using Engine.Effects;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// What the user interface looks like this frame, for a host to draw: every visible graphic of every live canvas in
/// drawing order, the world-space ones first, and the particle systems of screen-space canvases where they stand in
/// that order (over what their canvas drew before them, under later siblings). <see cref="Gather"/> reuses its
/// lists, so it allocates nothing once they have grown.
/// </summary>
public sealed class UIDrawList
{
    private readonly CanvasGraphics m_Graphics = new();
    private readonly List<UIDrawItem> m_Items = new();

    /// <summary>In drawing order; the first <see cref="WorldItemCount"/> lie on world-space canvases.</summary>
    public IReadOnlyList<UIDrawItem> Items => m_Items;

    public int WorldItemCount { get; private set; }

    public void Gather()
    {
        m_Items.Clear();
        WorldItemCount = 0;
        m_Graphics.Gather(withParticles: true);
        List<PlacedGraphic> graphics = m_Graphics.Graphics;
        List<PlacedParticles> particles = m_Graphics.Particles;
        int nextParticles = 0;
        for (int i = 0; i < graphics.Count; i++)
        {
            for (; nextParticles < particles.Count && particles[nextParticles].GraphicsBefore == i; nextParticles++) AddParticles(particles[nextParticles]);
            if (!TryDescribe(graphics[i], out UIDrawItem item)) continue;
            m_Items.Add(item);
            if (item.InWorld) WorldItemCount++;
        }
        for (; nextParticles < particles.Count; nextParticles++) AddParticles(particles[nextParticles]);
    }

    /// <summary>
    /// True when <paramref name="system"/> belongs to the user interface: it lies under a screen-space canvas, so
    /// this list draws it (or nothing does, while that canvas is hidden) and a scene renderer leaves it out.
    /// </summary>
    public static bool IsOnScreenCanvas(ParticleSystem system) =>
        system.GetComponentInParent<Canvas>(includeInactive: true) is Canvas canvas && !canvas.IsWorldSpace;

    private void AddParticles(in PlacedParticles placed)
    {
        if (placed.Alpha <= 0f || placed.System.ParticleCount == 0) return;
        var multiplier = new Color(1f, 1f, 1f, placed.Alpha);
        m_Items.Add(new UIDrawItem { Kind = UIDrawItemKind.Particles, Particles = placed.System, Color = multiplier, Multiplier = multiplier });
    }

    private static bool TryDescribe(PlacedGraphic placed, out UIDrawItem item)
    {
        item = default;
        Graphic graphic = placed.Graphic;
        Color multiplier = graphic.TintColor * new Color(1f, 1f, 1f, placed.Alpha);
        if (multiplier.A <= 0f) return false;
        Rect rect = graphic.RectTransform.Rect;
        if (rect.Width == 0f || rect.Height == 0f) return false;
        Color color = graphic.Color * multiplier;

        switch (graphic)
        {
            case Image image:
                Color shadow = image.ShadowColor * new Color(1f, 1f, 1f, color.A);
                if (color.A <= 0f && shadow.A <= 0f) return false;
                item = new UIDrawItem
                {
                    Kind = UIDrawItemKind.Image,
                    Graphic = graphic,
                    InWorld = placed.InWorld,
                    LocalToWorld = graphic.Transform.LocalToWorldMatrix,
                    Rect = rect,
                    Color = color,
                    Multiplier = multiplier,
                    Sprite = image.Sprite,
                    Texture = image.Texture,
                    FillMethod = image.FillMethod,
                    FillAmount = image.FillAmount,
                    FillOrigin = image.FillOrigin,
                    FillClockwise = image.FillClockwise,
                    Desaturation = image.Desaturation,
                    PreserveAspect = image.PreserveAspect,
                    ShadowColor = shadow,
                    ShadowOffset = image.ShadowOffset,
                    ShadowSoftness = image.ShadowSoftness,
                };
                return true;
            case TextLabel label:
                if (label.Text.Length == 0 || label.FontSize <= 0f) return false;
                item = new UIDrawItem
                {
                    Kind = UIDrawItemKind.Text,
                    Graphic = graphic,
                    InWorld = placed.InWorld,
                    LocalToWorld = graphic.Transform.LocalToWorldMatrix,
                    Rect = rect,
                    Color = color,
                    Multiplier = multiplier,
                    FillMethod = FillMethod.None,
                    FillAmount = 1f,
                    OutlineColor = label.OutlineWidth > 0f ? label.OutlineColor * multiplier : Color.Clear,
                };
                return true;
            default:
                return false;
        }
    }
}
