using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.MenuManagerV1;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the end-of-level ranking board under the menu manager: its own canvas above the menus, holding a
/// placement banner per finishing place, the winner's crown and a score board per thrower of the most crowded
/// level, all at scale 0 until a level ends. Nothing on it catches the pointer, so the screen buttons below stay
/// tappable. Board 0 lies lowest and the last board at the top slot, where first place goes.
/// </summary>
public static class ResultBoardBuilder
{
    public const int SortingOrder = 30;

    /// <summary>The slots of the first three places from the top; any further place lies one step below the last.</summary>
    private static readonly float[] s_SlotY = [270f, 110f, -40f];
    private const float k_SlotStep = 150f;
    private const float k_SlotX = 0f;

    private static readonly (Color Face, Color Ink)[] s_Podium =
    [
        (UiPalette.GoldLight, UiPalette.GoldInk),
        (UiPalette.Silver, UiPalette.Ink),
        (UiPalette.Bronze, UiPalette.Darker(UiPalette.Bronze, 0.35f)),
    ];

    public static void Build(Transform i_MenuManager, int i_Throwers)
    {
        SceneObject canvas = UiKit.Canvas(i_MenuManager, "Result Board Canvas", SortingOrder);

        RectTransform placements = UiKit.Rect(canvas.Transform, "Placement Parent", new Vector2(0f, 440f), new Vector2(900f, 140f));
        placements.Transform.LocalScale = Vector3.Zero;
        for (int place = 0; place < i_Throwers; place++)
        {
            (Color face, Color ink) = place < s_Podium.Length ? s_Podium[place] : (UiPalette.Panel, UiPalette.Ink);
            string text = Ordinal(place + 1) + (place == 0 ? " PLACE!" : " PLACE");
            UiKit.Label(placements.Transform, $"Place {place + 1}", Vector2.Zero, new Vector2(900f, 140f), text, 100f, face, ink, 10f);
        }

        RectTransform crowns = UiKit.Rect(canvas.Transform, "Crown Parent", Vector2.Zero, new Vector2(900f, 600f));
        crowns.Transform.LocalScale = Vector3.Zero;
        Image crown = UiKit.Image(crowns.Transform, "Crown", new Vector2(-330f, SlotY(0) + 62f), new Vector2(130f, 100f), Color.White, Sprites.Crown)
            .WithSoftShadow(0.3f, 6f, 8f);
        crown.PreserveAspect = true;
        crown.Transform.LocalEulerAngles = new Vector3(0f, 0f, 18f);

        RectTransform parent = UiKit.Rect(canvas.Transform, "Score Boards Parent", Vector2.Zero, new Vector2(900f, 600f));
        RectTransform panel = UiKit.Rect(parent.Transform, "Panel", Vector2.Zero, new Vector2(900f, 600f));
        panel.Transform.LocalScale = Vector3.Zero;
        for (int n = 0; n < i_Throwers; n++) BuildBoard(panel.Transform, n, SlotY(i_Throwers - 1 - n));
    }

    /// <summary>The slot of a place: first place at the top.</summary>
    private static float SlotY(int i_Place) =>
        i_Place < s_SlotY.Length ? s_SlotY[i_Place] : s_SlotY[^1] - k_SlotStep * (i_Place - s_SlotY.Length + 1);

    /// <summary>"1ST", "2ND", "3RD", "4TH", … "11TH", "21ST".</summary>
    private static string Ordinal(int i_Place)
    {
        string suffix = (i_Place % 100) is >= 11 and <= 13 ? "TH" : (i_Place % 10) switch { 1 => "ST", 2 => "ND", 3 => "RD", _ => "TH" };
        return i_Place.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>A board in the plain look; the menu manager gives the player's board the gold one.</summary>
    private static void BuildBoard(Transform i_Panel, int i_Number, float i_Y)
    {
        Image board = UiKit.Image(i_Panel, $"Board {i_Number}", new Vector2(k_SlotX, i_Y), new Vector2(680f, 128f), UiPalette.Panel,
            Sprites.RoundedRect(40f)).WithSoftShadow(0.35f, 10f, 16f);
        Image badge = UiKit.Image(board.Transform, "Badge", new Vector2(-270f, 0f), new Vector2(96f), UiPalette.Blue, Sprites.Circle)
            .WithShade(UiPalette.BlueShade, 5f);
        UiKit.Label(badge.Transform, "Order Text", new Vector2(0f, 3f), new Vector2(96f, 96f), $"{i_Number + 1}", 64f, Color.White,
            UiPalette.Ink, 5f);
        TextLabel name = UiKit.Label(board.Transform, "Name", new Vector2(-10f, 2f), new Vector2(380f, 100f), "", 64f, UiPalette.PanelText);
        name.Alignment = TextAlignment.MiddleLeft;
        TextLabel score = UiKit.Label(board.Transform, MenuManager.ScoreTextName, new Vector2(255f, 2f), new Vector2(130f, 100f), "0", 64f, UiPalette.PanelText);
        score.Alignment = TextAlignment.MiddleRight;

        ScoreBoardLook look = board.SceneObject.AddComponent<ScoreBoardLook>();
        look.m_Images =
        [
            new(board, UiPalette.GoldLight, UiPalette.Panel, board.ShadowColor, board.ShadowColor),
            new(badge, UiPalette.Orange, UiPalette.Blue, UiPalette.OrangeShade, UiPalette.BlueShade),
        ];
    }
}
