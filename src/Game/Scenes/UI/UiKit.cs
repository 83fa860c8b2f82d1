using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.Animation;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// The small set of parts every screen is made of: canvases laid out for a 1080×1920 portrait phone (and shown
/// whole on any other screen, with room to spare at the sides or above and below), rectangles,
/// images with soft shadows, outlined labels, the dimmed backdrop, the cream panel with its ribbon title.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <param name="i_MakesRoomForBanner">The canvas keeps above the banner strip while a banner shows (all but the ads' own).</param>
    public static SceneObject Canvas(Transform i_Parent, string i_Name, int i_SortingOrder, bool i_MakesRoomForBanner = true) =>
        MakeCanvas(new SceneObject(i_Name, i_Parent), i_SortingOrder, i_MakesRoomForBanner);

    /// <summary>Makes an object (a template's root, say) such a canvas.</summary>
    public static SceneObject MakeCanvas(SceneObject i_Object, int i_SortingOrder, bool i_MakesRoomForBanner = true)
    {
        i_Object.AddComponent<Canvas>().SortingOrder = i_SortingOrder;
        CanvasScaler scaler = i_Object.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        i_Object.AddComponent<WholeLayoutMatch>();
        if (i_MakesRoomForBanner) i_Object.AddComponent<BannerRoom>();
        return i_Object;
    }

    /// <summary>A rectangle of the given size, placed relative to one anchor point of its parent.</summary>
    public static RectTransform Rect(Transform i_Parent, string i_Name, Vector2 i_At, Vector2 i_Size, Vector2? i_Anchor = null)
    {
        var obj = new SceneObject(i_Name, i_Parent);
        RectTransform rect = RectTransform.Of(obj);
        Vector2 anchor = i_Anchor ?? Centre;
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = i_Size;
        rect.AnchoredPosition = i_At;
        return rect;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Stretch(Transform i_Parent, string i_Name)
    {
        RectTransform rect = RectTransform.Of(new SceneObject(i_Name, i_Parent));
        rect.Stretch(Vector2.Zero, Vector2.Zero);
        return rect;
    }

    public static Image Image(Transform i_Parent, string i_Name, Vector2 i_At, Vector2 i_Size, Color i_Color, Sprite? i_Sprite, Vector2? i_Anchor = null)
    {
        Image image = Rect(i_Parent, i_Name, i_At, i_Size, i_Anchor).SceneObject.AddComponent<Image>();
        image.Color = i_Color;
        image.Sprite = i_Sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A hard drop shadow of a darker shade: the chunky look of the buttons and ribbons.</summary>
    public static Image WithShade(this Image i_Image, Color i_Shade, float i_Drop = 12f)
    {
        i_Image.ShadowColor = i_Shade;
        i_Image.ShadowOffset = new Vector2(0f, -i_Drop);
        i_Image.ShadowSoftness = 0f;
        return i_Image;
    }

    /// <summary>A soft shadow under panels and icons.</summary>
    public static Image WithSoftShadow(this Image i_Image, float i_Alpha = 0.35f, float i_Drop = 14f, float i_Softness = 24f)
    {
        i_Image.ShadowColor = new Color(0f, 0f, 0f, i_Alpha);
        i_Image.ShadowOffset = new Vector2(0f, -i_Drop);
        i_Image.ShadowSoftness = i_Softness;
        return i_Image;
    }

    public static TextLabel Label(Transform i_Parent, string i_Name, Vector2 i_At, Vector2 i_Size, string i_Text, float i_FontSize, Color i_Color,
        Color? i_Outline = null, float i_OutlineWidth = 0f, bool i_Bold = true, Vector2? i_Anchor = null)
    {
        TextLabel label = Rect(i_Parent, i_Name, i_At, i_Size, i_Anchor).SceneObject.AddComponent<TextLabel>();
        label.Text = i_Text;
        label.FontSize = i_FontSize;
        label.Color = i_Color;
        label.Bold = i_Bold;
        label.OutlineColor = i_Outline ?? Color.Clear;
        label.OutlineWidth = i_Outline is null ? 0f : i_OutlineWidth;
        label.Wrapping = TextWrapping.Overflow;
        return label;
    }

    /// <summary>A white title label with a dark outline, the look of every heading over the arena.</summary>
    public static TextLabel Heading(Transform i_Parent, string i_Name, Vector2 i_At, Vector2 i_Size, string i_Text, float i_FontSize, Vector2? i_Anchor = null) =>
        Label(i_Parent, i_Name, i_At, i_Size, i_Text, i_FontSize, Color.White, UiPalette.Ink, i_FontSize * 0.1f, true, i_Anchor);

    /// <summary>
    /// A full-screen dark veil that lets the arena show through and takes every press beside the screen's buttons, so
    /// none reaches the arena's input behind the open screen (a closing screen stops blocking, the veil with it).
    /// </summary>
    public static Image Dim(Transform i_Parent)
    {
        Image dim = Stretch(i_Parent, "Dim").SceneObject.AddComponent<Image>();
        dim.Color = UiPalette.Dim;
        return dim;
    }

    /// <summary>A cream panel with a soft shadow.</summary>
    public static Image Panel(Transform i_Parent, string i_Name, Vector2 i_At, Vector2 i_Size) =>
        Image(i_Parent, i_Name, i_At, i_Size, UiPalette.Panel, Sprites.RoundedRect(64f)).WithSoftShadow(0.4f, 22f, 40f);

    /// <summary>The coloured ribbon across a panel's top edge with its title.</summary>
    public static TextLabel Ribbon(Transform i_Parent, Vector2 i_At, float i_Width, string i_Title, Color i_Color, Color i_Shade, Color i_Ink)
    {
        Image ribbon = Image(i_Parent, "Ribbon", i_At, new Vector2(i_Width, 150f), i_Color, Sprites.RoundedRect(48f)).WithShade(i_Shade, 14f);
        return Label(ribbon.Transform, "Title", new Vector2(0f, 4f), new Vector2(i_Width - 30f, 140f), i_Title, 66f, Color.White, i_Ink, 7f);
    }

    /// <summary>A gentle endless breathing of the object's scale that game resets leave running.</summary>
    public static Scaler Pulse(SceneObject i_Object, float i_Scale, float i_HalfPeriod)
    {
        Scaler pulse = i_Object.AddComponent<Scaler>();
        pulse.FinalScale = new Vector3(i_Scale, i_Scale, 1f);
        pulse.Duration = i_HalfPeriod;
        pulse.Ease = Engine.Tweening.Ease.InOutSine;
        pulse.LoopCount = -1;
        pulse.LoopType = Engine.Tweening.LoopType.Yoyo;
        pulse.PlayOnEnable = true;
        pulse.UseTweenID = true;
        pulse.TweenID = TweenIDsBase.NoKillOnReset;
        return pulse;
    }

    /// <summary>A pop its owner starts on every change: the scale swells to the given size and settles back once.</summary>
    public static Scaler Pop(SceneObject i_Object, float i_Scale, float i_HalfDuration)
    {
        Scaler pop = i_Object.AddComponent<Scaler>();
        pop.FinalScale = new Vector3(i_Scale, i_Scale, 1f);
        pop.Duration = i_HalfDuration;
        pop.Ease = Engine.Tweening.Ease.OutQuad;
        pop.LoopCount = 2;
        pop.LoopType = Engine.Tweening.LoopType.Yoyo;
        return pop;
    }

    /// <summary>A material of its own per image, so one image can be desaturated without greying the others.</summary>
    public static Material OwnMaterial(string i_Name) => new(i_Name, Color.White);
}
