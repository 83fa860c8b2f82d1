using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the end-of-level ranking board under the menu manager: its own canvas above the menus, holding the
/// placement banners, the crowns and the three score boards, all at scale 0 until a level ends. Nothing on it
/// catches the pointer, so the screen buttons below stay tappable. Board 0 lies lowest and the last board at
/// the top slot, where first place goes.
/// </summary>
public static class ResultBoardBuilder
{
    public const int SortingOrder = 30;
    public const int Boards = 3;

    private static readonly float[] s_SlotY = [-40f, 110f, 270f];
    private const float k_SlotX = 0f;

    public static void Build(Transform i_MenuManager, int i_PlayerNumber)
    {
        SceneObject canvas = UiKit.Canvas(i_MenuManager, "Result Board Canvas", SortingOrder);

        RectTransform placements = UiKit.Rect(canvas.Transform, "Placement Parent", new Vector2(0f, 440f), new Vector2(900f, 140f));
        placements.Transform.LocalScale = Vector3.Zero;
        (string Text, Color Face, Color Ink)[] places =
        [
            ("1ST PLACE!", UiPalette.GoldLight, UiPalette.GoldInk),
            ("2ND PLACE", UiPalette.Silver, UiPalette.Ink),
            ("3RD PLACE", UiPalette.Bronze, UiPalette.Darker(UiPalette.Bronze, 0.35f)),
        ];
        foreach ((string text, Color face, Color ink) in places)
            UiKit.Label(placements.Transform, "Place " + text[0], Vector2.Zero, new Vector2(900f, 140f), text, 100f, face, ink, 10f);

        RectTransform crowns = UiKit.Rect(canvas.Transform, "Crown Parent", Vector2.Zero, new Vector2(900f, 600f));
        crowns.Transform.LocalScale = Vector3.Zero;
        Color[] crownTints = [Color.White, UiPalette.Silver, UiPalette.Bronze];
        for (int place = 0; place < Boards; place++)
        {
            Image crown = UiKit.Image(crowns.Transform, $"Crown {place + 1}", new Vector2(-330f, SlotY(place) + 62f), new Vector2(130f, 100f),
                crownTints[place], Sprites.Crown).WithSoftShadow(0.3f, 6f, 8f);
            crown.PreserveAspect = true;
            crown.Transform.LocalEulerAngles = new Vector3(0f, 0f, 18f);
        }

        RectTransform parent = UiKit.Rect(canvas.Transform, "Score Boards Parent", Vector2.Zero, new Vector2(900f, 600f));
        RectTransform panel = UiKit.Rect(parent.Transform, "Panel", Vector2.Zero, new Vector2(900f, 600f));
        panel.Transform.LocalScale = Vector3.Zero;
        for (int n = 0; n < Boards; n++) BuildBoard(panel.Transform, n, n == i_PlayerNumber);
    }

    /// <summary>The slot of a place: first place at the top.</summary>
    private static float SlotY(int i_Place) => s_SlotY[Boards - 1 - i_Place];

    private static void BuildBoard(Transform i_Panel, int i_Number, bool i_IsPlayer)
    {
        Color face = i_IsPlayer ? UiPalette.GoldLight : UiPalette.Panel;
        Image board = UiKit.Image(i_Panel, $"Board {i_Number}", new Vector2(k_SlotX, s_SlotY[i_Number]), new Vector2(680f, 128f), face,
            Sprites.RoundedRect(40f)).WithSoftShadow(0.35f, 10f, 16f);
        Image badge = UiKit.Image(board.Transform, "Badge", new Vector2(-270f, 0f), new Vector2(96f), i_IsPlayer ? UiPalette.Orange : UiPalette.Blue,
            Sprites.Circle).WithShade(i_IsPlayer ? UiPalette.OrangeShade : UiPalette.BlueShade, 5f);
        UiKit.Label(badge.Transform, "Order Text", new Vector2(0f, 3f), new Vector2(96f, 96f), $"{i_Number + 1}", 64f, Color.White,
            UiPalette.Ink, 5f);
        TextLabel name = UiKit.Label(board.Transform, "Name", new Vector2(40f, 2f), new Vector2(480f, 100f), "", 64f, UiPalette.PanelText);
        name.Alignment = TextAlignment.MiddleLeft;
    }
}
