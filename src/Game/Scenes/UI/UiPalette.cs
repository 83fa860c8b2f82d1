/*
 * Holds the shared colours as static read-only fields, set once when the type is initialised. All
 * but Dim and Glass are parsed by Hex; those two are written as channels from 0 to 1 with an alpha
 * below 1. Darker derives further shades for callers.
 */
using Engine.Mathematics;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>The interface's colours, so every screen and the HUD speak one visual language.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Hex("#1B2A4A");
    /// <summary>
    /// With ordinary alpha blending, 0.62 leaves 38 percent of the scene behind visible.
    /// </summary>
    public static readonly Color Dim = new(0.04f, 0.07f, 0.15f, 0.62f);
    public static readonly Color Panel = Hex("#FFF8EE");
    public static readonly Color PanelInset = Hex("#F3E7D6");
    public static readonly Color PanelText = Hex("#4A3B2C");
    public static readonly Color SoftText = Hex("#8A7A68");
    public static readonly Color Glass = new(0.08f, 0.12f, 0.22f, 0.55f);

    /// <summary>
    /// In these families the plain colour fills a face, Shade colours its drop shadow and Ink
    /// outlines the text on it.
    /// </summary>
    public static readonly Color Green = Hex("#3CC75A");
    public static readonly Color GreenShade = Hex("#23913B");
    public static readonly Color GreenInk = Hex("#1C6E2E");
    public static readonly Color Orange = Hex("#FF6B3D");
    public static readonly Color OrangeShade = Hex("#C2402A");
    public static readonly Color OrangeInk = Hex("#8E2A14");
    public static readonly Color Red = Hex("#FF4D5E");
    public static readonly Color RedShade = Hex("#B8283A");
    public static readonly Color Blue = Hex("#2FA8FF");
    public static readonly Color BlueShade = Hex("#1A73C2");
    public static readonly Color BlueInk = Hex("#0D4A85");
    public static readonly Color Grey = Hex("#B9B2A8");
    public static readonly Color GreyShade = Hex("#8C857C");
    public static readonly Color Gold = Hex("#FFC21F");
    public static readonly Color GoldLight = Hex("#FFE873");
    public static readonly Color GoldInk = Hex("#8A4B00");
    public static readonly Color Silver = Hex("#D5DCE6");
    public static readonly Color Bronze = Hex("#E39A5B");

    /// <summary>
    /// A malformed string throws. For the fields above that happens during type initialisation, so
    /// one bad literal makes the whole palette unusable, not just its own colour.
    /// </summary>
    public static Color Hex(string i_Hex) => Color.TryParseHex(i_Hex, out Color color) ? color : throw new FormatException(i_Hex);

    /// <summary>The colour scaled towards black, alpha kept: shades and outlines of a base colour.</summary>
    public static Color Darker(Color i_Color, float i_Factor) => new(i_Color.R * i_Factor, i_Color.G * i_Factor, i_Color.B * i_Factor, i_Color.A);
}
