using System.Numerics;
using Engine.Mathematics;
using Engine.UI;
using ZarnokSDKSlim;
using static Engine.UI.Distance;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// The two looks shipped for the rate-us popup, in the interface's chunky style: "Light", a cream panel with an
/// orange ribbon and a green "Yes", and "Dark", a night-blue panel with a violet ribbon and a gold "Yes". Their
/// backgrounds are pictures made for the popup's rectangles, so each keeps its round corners, rim and drop shade.
/// </summary>
public static class RateUsLooks
{
    public static readonly Vector2 PanelSize = new(860f, 1000f);
    public static readonly Vector2 RibbonSize = new(720f, 150f);
    public static readonly Vector2 YesSize = new(560f, 160f);

    public static RateUsPopupSchema Light { get; } = new()
    {
        Name = "Light",
        PanelBg = Panel("Rate Us Panel Light", UiPalette.Hex("#E6D3B8"), UiPalette.Panel, UiPalette.PanelInset),
        TitleBg = Pill("Rate Us Ribbon Light", RibbonSize, 48f, UiPalette.Orange, UiPalette.OrangeShade),
        TitleTextColor = Color.White,
        StarOn = Sprites.Star,
        StarOff = Sprites.StarIn("Rate Us Star Off Light", UiPalette.Hex("#B3A899"), UiPalette.Hex("#DCD3C6"), UiPalette.Hex("#E9E2D8")),
        YesButtonBg = Pill("Rate Us Yes Light", YesSize, YesSize.Y / 2f, UiPalette.Green, UiPalette.GreenShade),
        YesButtonTextColor = Color.White,
    };

    public static RateUsPopupSchema Dark { get; } = new()
    {
        Name = "Dark",
        PanelBg = Panel("Rate Us Panel Dark", UiPalette.Hex("#0C1630"), UiPalette.Hex("#1E2D50"), UiPalette.Hex("#2A3D66")),
        TitleBg = Pill("Rate Us Ribbon Dark", RibbonSize, 48f, UiPalette.Hex("#7B61FF"), UiPalette.Hex("#4B35B8")),
        TitleTextColor = UiPalette.GoldLight,
        StarOn = Sprites.Star,
        StarOff = Sprites.StarIn("Rate Us Star Off Dark", UiPalette.Hex("#17223F"), UiPalette.Hex("#3A4D7A"), UiPalette.Hex("#465B8C")),
        YesButtonBg = Pill("Rate Us Yes Dark", YesSize, YesSize.Y / 2f, UiPalette.Gold, UiPalette.Hex("#B8650A")),
        YesButtonTextColor = UiPalette.Ink,
    };

    public static RateUsPopupSchema[] All { get; } = [Light, Dark];

    /// <summary>A rounded panel with a darker rim and an inset band behind the stars.</summary>
    private static Sprite Panel(string i_Name, Color i_Rim, Color i_Face, Color i_Band)
    {
        float aspect = PanelSize.X / PanelSize.Y;
        SignedDistance rim = Box(Vector2.Zero, new Vector2(aspect / 2f, 0.5f), 0.064f);
        SignedDistance face = Grow(rim, -0.012f);
        // The stars' row, in the panel's units: 40 above the middle, 180 tall, inset 40 from the sides.
        SignedDistance band = Box(new Vector2(0f, 40f / PanelSize.Y), new Vector2((PanelSize.X / 2f - 40f) / PanelSize.Y, 90f / PanelSize.Y), 0.05f);
        return Sprite.FromArt(i_Name, new SpriteArt(aspect, new SpriteLayer(rim, i_Rim), new SpriteLayer(face, i_Face), new SpriteLayer(band, i_Band)));
    }

    /// <summary>A rounded bar with its darker shade below it and a shine across its upper half, drawn to fill a rectangle of the given size.</summary>
    private static Sprite Pill(string i_Name, Vector2 i_Size, float i_CornerRadius, Color i_Face, Color i_Shade)
    {
        float aspect = i_Size.X / i_Size.Y;
        float drop = 0.08f;
        float radius = MathF.Min(i_CornerRadius / i_Size.Y, (0.5f - drop / 2f) * 0.999f);
        var half = new Vector2(aspect / 2f, 0.5f - drop / 2f);
        SignedDistance shade = Box(new Vector2(0f, -drop / 2f), half, radius);
        SignedDistance face = Box(new Vector2(0f, drop / 2f), half, radius);
        SignedDistance shine = Intersect(Grow(face, -0.07f), HalfPlane(new Vector2(0f, 0.16f), new Vector2(0f, 1f)));
        return Sprite.FromArt(i_Name, new SpriteArt(aspect,
            new SpriteLayer(shade, i_Shade), new SpriteLayer(face, i_Face), new SpriteLayer(shine, Color.Lerp(i_Face, Color.White, 0.22f))));
    }
}
