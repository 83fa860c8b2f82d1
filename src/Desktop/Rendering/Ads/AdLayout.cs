using AdNetwork.Ads;
using Raylib_cs;

namespace Desktop.Rendering.Ads;

/// <summary>
/// Where the ads go on a screen of a given size, in the drawn frame's pixels (origin top-left): drawing and the
/// pointer read the same places, so what is clicked is what is seen. Full-screen ads take the whole screen and keep
/// their close button in the top-right corner; banners and MRECs take the sizes the network gives them.
/// </summary>
internal readonly struct AdLayout
{
    /// <summary>The shorter side of the screen the interface is drawn for; other screens scale it by theirs.</summary>
    public const float DesignWidth = 540f;

    public AdLayout(int width, int height, float dpi)
    {
        Width = width;
        Height = height;
        Dpi = dpi;
    }

    public int Width { get; }

    public int Height { get; }

    public float Dpi { get; }

    public Rectangle Screen => new(0, 0, Width, Height);

    /// <summary>How big the interface's parts are: 1 on the design screen, following its shorter side, as a phone's would.</summary>
    public float Scale => MathF.Max(0.25f, MathF.Min(Width, Height) / DesignWidth);

    /// <summary>The round close button of a full-screen ad, clear of the screen's corner.</summary>
    public Rectangle CloseButton
    {
        get
        {
            float size = Math.Clamp(MathF.Min(Width, Height) * 0.085f, 30f, 64f);
            float margin = size * 0.4f;
            return new Rectangle(Width - margin - size, margin, size, size);
        }
    }

    /// <summary>True for a screen clearly wider than tall, where the card lies on its side.</summary>
    public bool IsWide => Width > Height * 1.2f;

    /// <summary>The interstitial's card: as large as fits clear of the close button, portrait or (on a wide screen) landscape.</summary>
    public Rectangle Card
    {
        get
        {
            float aspect = IsWide ? 1.75f : 0.64f;
            float closeRoom = CloseButton.Y + CloseButton.Height;
            float availableHeight = (Height - 2f * closeRoom) * 0.98f;
            float availableWidth = Width * 0.88f;
            float cardHeight = MathF.Min(availableHeight, availableWidth / aspect);
            float cardWidth = cardHeight * aspect;
            return new Rectangle((Width - cardWidth) / 2f, (Height - cardHeight) / 2f, cardWidth, cardHeight);
        }
    }

    /// <summary>
    /// Where an ad view sits: a banner across the screen's width, an MREC centred, at the bottom or the top. An MREC
    /// at the same edge as a banner on screen stands next to it on the side of the screen's middle, so neither hides the other.
    /// </summary>
    public Rectangle AdView(AdViewState view, IReadOnlyList<AdViewState> all)
    {
        float width = AdViewSize.WidthPixels(view.Format, Width, Dpi);
        float height = AdViewSize.HeightPixels(view.Format, Height, Dpi);
        float offset = 0f;
        if (view.Format == AdFormat.MRec)
        {
            foreach (AdViewState other in all)
            {
                if (other.Format == AdFormat.Banner && other.IsOnScreen && other.Position == view.Position)
                    offset = MathF.Max(offset, AdViewSize.HeightPixels(AdFormat.Banner, Height, Dpi));
            }
        }
        float top = view.Position == AdViewPosition.TopCenter ? offset : Height - offset - height;
        return new Rectangle((Width - width) / 2f, top, width, height);
    }

    public static bool Contains(Rectangle box, System.Numerics.Vector2 point) =>
        point.X >= box.X && point.X < box.X + box.Width && point.Y >= box.Y && point.Y < box.Y + box.Height;
}
