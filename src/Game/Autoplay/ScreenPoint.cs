using System.Numerics;
using Engine.UI;

namespace _Project_Specific_Folder.Scripts.Project.Autoplay;

/// <summary>Where a finger would tap an interface element: the pixel under the middle of its rectangle.</summary>
public static class ScreenPoint
{
    public static bool TryCentreOf(RectTransform i_Rect, out Vector2 o_Pixel)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        i_Rect.GetWorldCorners(corners);
        Canvas? canvas = i_Rect.Canvas;
        o_Pixel = default;
        return canvas is not null && canvas.TryWorldToScreenPoint((corners[0] + corners[2]) * 0.5f, out o_Pixel);
    }

    /// <summary>The middle of a button's main image (the part that takes the press), else of the button itself.</summary>
    public static bool TryCentreOf(Selectable i_Button, out Vector2 o_Pixel) =>
        TryCentreOf(i_Button.TargetGraphic?.RectTransform ?? RectTransform.Of(i_Button.SceneObject), out o_Pixel);
}
