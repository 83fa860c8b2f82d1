using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// What the user interface looks like this frame, for a host to draw: every visible graphic of every live canvas in
/// drawing order, the world-space ones first. <see cref="Gather"/> reuses its lists, so it allocates nothing once
/// they have grown.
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
        m_Graphics.Gather();
        foreach (PlacedGraphic placed in m_Graphics.Graphics)
        {
            if (!TryDescribe(placed, out UIDrawItem item)) continue;
            m_Items.Add(item);
            if (item.InWorld) WorldItemCount++;
        }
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
                    Graphic = graphic,
                    InWorld = placed.InWorld,
                    LocalToWorld = graphic.Transform.LocalToWorldMatrix,
                    Rect = rect,
                    Color = color,
                    Multiplier = multiplier,
                    Sprite = image.Sprite,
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
