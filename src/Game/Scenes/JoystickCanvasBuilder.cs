using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>
/// "Joystick Canvas" > "Joystick" (a clear full-screen image with the joystick view) > "Joystick Outline" (a ring,
/// hidden until a press) > "Joystick Handle" (a disc). No image takes the pointer, so the touch area below keeps it.
/// </summary>
public static class JoystickCanvasBuilder
{
    public const string CanvasName = "Joystick Canvas";
    public const string ViewName = "Joystick";

    /// <summary>Portrait layouts are made for this screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public const float MatchWidthOrHeight = 0.5f;

    private static readonly Color s_OutlineColor = new(1f, 1f, 1f, 0.45f);
    private static readonly Color s_HandleColor = new(1f, 1f, 1f, 0.8f);

    /// <summary>The ring's width as a share of the outline's size (the view sizes the outline from the reference resolution and scales it to inches).</summary>
    private const float RingShare = 0.05f;

    /// <returns>The canvas object; the view sits on its child "Joystick".</returns>
    public static SceneObject Build(Transform i_Parent, int i_SortingOrder)
    {
        var canvasObject = new SceneObject(CanvasName, i_Parent);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = i_SortingOrder;
        CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = MatchWidthOrHeight;
        canvasObject.AddComponent<UI.BannerRoom>();

        var view = new SceneObject(ViewName, canvasObject.Transform);
        RectTransform.Of(view).Stretch(Vector2.Zero, Vector2.Zero);
        AddImage(view, null, Color.Clear);

        float outlineSize = float.Lerp(ReferenceResolution.X, ReferenceResolution.Y, MatchWidthOrHeight);
        var outline = new SceneObject(JoystickUI.OutlineName, view.Transform);
        RectTransform outlineRect = RectTransform.Of(outline);
        outlineRect.SetAnchors(Vector2.Zero, Vector2.Zero);
        outlineRect.SizeDelta = new Vector2(outlineSize);
        AddImage(outline, Sprites.Ring(outlineSize * RingShare), s_OutlineColor);

        var handle = new SceneObject(JoystickUI.HandleName, outline.Transform);
        AddImage(handle, Sprites.Circle, s_HandleColor);

        view.AddComponent<JoystickUI>();
        outline.SetActive(false);
        return canvasObject;
    }

    private static void AddImage(SceneObject i_Owner, Sprite? i_Sprite, Color i_Color)
    {
        Image image = i_Owner.AddComponent<Image>();
        image.Sprite = i_Sprite;
        image.Color = i_Color;
        image.RaycastTarget = false;
    }
}
