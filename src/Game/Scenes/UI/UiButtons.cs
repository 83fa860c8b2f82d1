using System.Numerics;
using Engine.Haptics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// The buttons of the interface: chunky pills and round icon buttons with a darker drop shade, each an
/// <see cref="ExtendedButton"/> whose main image desaturates and whose label dims when it is disabled.
/// </summary>
public static class UiButtons
{
    public static ExtendedButton Pill(Transform i_Parent, string i_Name, Vector2 i_At, Vector2 i_Size, string i_Text, float i_FontSize,
        Color i_Color, Color i_Shade, Color i_Ink, Vector2? i_Anchor = null)
    {
        (Image pill, TextLabel label) = PillFace(i_Parent, i_Name, i_At, i_Size, i_Text, i_FontSize, i_Color, i_Shade, i_Ink, i_Anchor);
        return Wire<ExtendedButton>(pill, [], [label]);
    }

    /// <summary>The look of a pill button without the button: a shaded pill with a shine and an outlined label named "Label".</summary>
    public static (Image Pill, TextLabel Label) PillFace(Transform i_Parent, string i_Name, Vector2 i_At, Vector2 i_Size, string i_Text, float i_FontSize,
        Color i_Color, Color i_Shade, Color i_Ink, Vector2? i_Anchor = null)
    {
        Image pill = UiKit.Image(i_Parent, i_Name, i_At, i_Size, i_Color, Sprites.Circle, i_Anchor).WithShade(i_Shade, 14f);
        UiKit.Image(pill.Transform, "Shine", new Vector2(0f, i_Size.Y * 0.24f), new Vector2(i_Size.X * 0.88f, i_Size.Y * 0.28f),
            new Color(1f, 1f, 1f, 0.22f), Sprites.Circle);
        TextLabel label = UiKit.Label(pill.Transform, "Label", new Vector2(0f, 4f), new Vector2(i_Size.X - 40f, i_Size.Y - 10f), i_Text, i_FontSize,
            Color.White, i_Ink, i_FontSize * 0.09f);
        return (pill, label);
    }

    /// <summary>A round button showing a white icon.</summary>
    public static ExtendedButton Round(Transform i_Parent, string i_Name, Vector2 i_At, float i_Diameter, Sprite i_Icon, Color i_Color, Color i_Shade,
        Vector2? i_Anchor = null)
    {
        Image disc = UiKit.Image(i_Parent, i_Name, i_At, new Vector2(i_Diameter), i_Color, Sprites.Circle, i_Anchor).WithShade(i_Shade, 9f);
        Image icon = UiKit.Image(disc.Transform, "Icon", new Vector2(0f, 2f), new Vector2(i_Diameter * 0.7f), Color.White, i_Icon);
        return Wire<ExtendedButton>(disc, [icon], []);
    }

    /// <summary>
    /// A round vibration switch with an <see cref="ImageToggle"/>: the icon ("On") while vibration is on, the icon dimmed
    /// and struck through ("Off") while it is off.
    /// </summary>
    public static ExtendedButton VibrationSwitch(Transform i_Parent, string i_Name, Vector2 i_At, float i_Diameter, Vector2? i_Anchor = null)
    {
        ExtendedButton button = Round(i_Parent, i_Name, i_At, i_Diameter, Sprites.Vibration, UiPalette.Blue, UiPalette.BlueShade, i_Anchor);
        ImageToggle toggle = button.SceneObject.AddComponent<ImageToggle>();
        Image on = button.m_Images[1];
        on.SceneObject.Name = "On";
        toggle.OnImage = on;
        Image off = UiKit.Image(button.Transform, "Off", Vector2.Zero, new Vector2(i_Diameter * 0.7f), new Color(1f, 1f, 1f, 0.55f), Sprites.Vibration);
        UiKit.Image(off.Transform, "Slash", Vector2.Zero, new Vector2(i_Diameter * 0.8f), UiPalette.Red, Sprites.Cross);
        toggle.OffImage = off;
        button.m_Images = [.. button.m_Images, off];
        return button;
    }

    /// <summary>A button that is only a label (outlined when given an outline colour): links and the quiet "no thanks" kind.</summary>
    public static T Text<T>(Transform i_Parent, string i_Name, Vector2 i_At, Vector2 i_Size, string i_Text, float i_FontSize, Color i_Color,
        Color? i_Outline = null, string i_LabelName = "Label", Vector2? i_Anchor = null) where T : ExtendedButton, new()
    {
        Image area = UiKit.Image(i_Parent, i_Name, i_At, i_Size, Color.Clear, null, i_Anchor);
        TextLabel label = UiKit.Label(area.Transform, i_LabelName, Vector2.Zero, i_Size, i_Text, i_FontSize, i_Color, i_Outline, i_FontSize * 0.1f);
        return Wire<T>(area, [], [label]);
    }

    /// <summary>
    /// Makes an image a button (on the image's object, or on <paramref name="i_Holder"/> above it): the image takes the
    /// presses and desaturates when disabled, and the given parts take the disabled tint.
    /// </summary>
    public static T Wire<T>(Image i_Main, Image[] i_Tinted, TextLabel[] i_Labels, SceneObject? i_Holder = null) where T : ExtendedButton, new()
    {
        i_Main.RaycastTarget = true;
        T button = (i_Holder ?? i_Main.SceneObject).AddComponent<T>();
        button.TargetGraphic = i_Main;
        button.m_OriginalImage = i_Main;
        if (i_Main.Color.A > 0f) button.MaterialOverride = UiKit.OwnMaterial(i_Main.SceneObject.Name + " Material");
        button.m_Images = [i_Main, .. i_Tinted];
        button.m_TextLabels = i_Labels;
        button.HapticType = HapticTypes.LightImpact;
        button.Transition = SelectableTransition.None;
        button.Colors = button.Colors with { Disabled = new Color(0.75f, 0.75f, 0.75f, 1f) };
        return button;
    }
}
