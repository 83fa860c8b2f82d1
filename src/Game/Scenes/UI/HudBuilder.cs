using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.CoinUI;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the HUD: the full-screen input surface behind everything, the level label, the in-level part (timer
/// and a score board per thrower of the most crowded level, board 0 lowest), the pooled point labels, the
/// vibration switch, the coin counter on a nested canvas drawn above the menus (so coins fly over the
/// level-completed screen) and the universal coin sender's start point.
/// </summary>
public static class HudBuilder
{
    public const int SortingOrder = 0;
    public const int CoinCounterSortingOrder = 40;
    public const int PointLabels = 8;

    /// <summary>A point label's rectangle: as tall as its letters, so stacked labels sit close without touching.</summary>
    public static readonly Vector2 PointLabelSize = new(260f, 100f);

    // The top band stays shallow, so the arena's far targets show below it: the score boards stacked in the top-left
    // corner, the level label over the timer in the middle, the coin counter over the vibration button on the right.
    private const float k_LabelY = -60f;
    private const float k_TimerY = -158f;
    private const float k_BoardX = 180f;
    private static readonly Vector2 s_BoardSize = new(320f, 58f);
    /// <summary>The last board lies at the top, where first place goes; each board before it one step lower.</summary>
    private const float k_TopBoardY = -49f;
    private const float k_BoardStep = 64f;

    private static readonly Color s_PlayerBoard = new(1f, 0.76f, 0.12f, 0.85f);

    public static HUDManager Build(Transform i_Parent, int i_Throwers)
    {
        SceneObject hud = UiKit.Canvas(i_Parent, "HUD", SortingOrder);
        hud.AddComponent<CanvasGroup>();
        HUDManager manager = hud.AddComponent<HUDManager>();

        Image surface = UiKit.Image(hud.Transform, "Input", Vector2.Zero, Vector2.Zero, Color.Clear, null);
        surface.RectTransform.Stretch(Vector2.Zero, Vector2.Zero);
        ExtendedButton input = UiButtons.Wire<ExtendedButton>(surface, [], []);
        input.CanDoHaptics = false;
        input.CanDoScaleAnim = false;
        input.CanDoClickSound = false;

        UiKit.Heading(hud.Transform, "Level ID", new Vector2(0f, k_LabelY), new Vector2(400f, 96f), "LEVEL 1", 64f, UiKit.Top);

        RectTransform inLevel = UiKit.Stretch(hud.Transform, "In Level UI");
        Image timerPill = UiKit.Image(inLevel.Transform, "Timer Pill", new Vector2(0f, k_TimerY), new Vector2(220f, 80f), UiPalette.Glass, Sprites.Circle, UiKit.Top);
        UiKit.Label(timerPill.Transform, "Level Timer", new Vector2(0f, 2f), new Vector2(200f, 76f), "01:00", 54f, UiPalette.GoldLight, UiPalette.Ink, 5f);
        RectTransform boards = UiKit.Rect(inLevel.Transform, "Score Boards Parent", new Vector2(k_BoardX, 0f), new Vector2(s_BoardSize.X, 0f), UiKit.TopLeft);
        for (int n = 0; n < i_Throwers; n++) BuildBoard(boards.Transform, n, k_TopBoardY - k_BoardStep * (i_Throwers - 1 - n));

        // It shows only during a level, and stays wired while the in-level part is hidden between levels.
        ExtendedButton haptic = UiButtons.VibrationSwitch(inLevel.Transform, "Haptic Button", new Vector2(-90f, -165f), 96f, UiKit.TopRight);
        haptic.ResetOnDisable = false;

        // Rising points pass over the boards and the top band, whole, so none is lost behind a board.
        RectTransform points = UiKit.Stretch(hud.Transform, "Point Text Parent");
        for (int i = 0; i < PointLabels; i++)
        {
            TextLabel label = UiKit.Label(points.Transform, $"Point Text {i}", Vector2.Zero, PointLabelSize, "+0", 96f, Color.White, UiPalette.Ink, 9f);
            label.SceneObject.SetActive(false);
        }

        BuildCoinCounter(hud.Transform);

        RectTransform senderSpace = UiKit.Stretch(hud.Transform, "Sender Space");
        RectTransform sender = UiKit.Rect(senderSpace.Transform, "Collectable Sender", Vector2.Zero, new Vector2(110f, 110f), Vector2.Zero);
        sender.SceneObject.AddComponent<UniversalCollectableSender>();
        return manager;
    }

    /// <summary>A board in the plain look; the HUD gives the player's board the gold one.</summary>
    private static void BuildBoard(Transform i_Parent, int i_Number, float i_Y)
    {
        Image board = UiKit.Image(i_Parent, $"Board {i_Number}", new Vector2(0f, i_Y), s_BoardSize, UiPalette.Glass, Sprites.Circle);
        TextLabel name = UiKit.Label(board.Transform, "Name", new Vector2(-45f, 1f), new Vector2(190f, 54f), "", 38f, Color.White, UiPalette.Ink, 4f);
        name.Alignment = TextAlignment.MiddleLeft;
        TextLabel score = UiKit.Label(board.Transform, "Percent Text", new Vector2(100f, 1f), new Vector2(90f, 54f), "0%", 40f, Color.White, UiPalette.Ink, 4f);
        score.Alignment = TextAlignment.MiddleRight;
        ScoreBoardLook look = board.SceneObject.AddComponent<ScoreBoardLook>();
        look.m_Images = [new(board, s_PlayerBoard, UiPalette.Glass, Color.Clear, Color.Clear)];
        look.m_Labels = [new(name, UiPalette.GoldInk, UiPalette.Ink), new(score, UiPalette.GoldInk, UiPalette.Ink)];
    }

    /// <summary>The coin counter on its own canvas sorted above the menus; the object is home to the counters of both coin displays (text, icon, landing point).</summary>
    private static void BuildCoinCounter(Transform i_Hud)
    {
        RectTransform holder = UiKit.Stretch(i_Hud, "Coin Counter Canvas");
        Canvas canvas = holder.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = CoinCounterSortingOrder;

        Image counter = UiKit.Image(holder.Transform, "Coin Counter", new Vector2(-160f, k_LabelY), new Vector2(280f, 92f), UiPalette.Glass, Sprites.Circle, UiKit.TopRight);
        Image icon = UiKit.Image(counter.Transform, "CoinIcon", new Vector2(-100f, 0f), new Vector2(88f), Color.White, Sprites.Coin).WithSoftShadow(0.3f, 5f, 5f);
        UiKit.Pop(icon.SceneObject, 1.3f, 0.09f);
        TextLabel text = UiKit.Label(counter.Transform, "CoinText", new Vector2(40f, 2f), new Vector2(180f, 88f), "0", 56f, Color.White, UiPalette.Ink, 5f);
        UiKit.Pop(text.SceneObject, 1.15f, 0.09f);
        UiKit.Rect(counter.Transform, "CoinMoveTarget", new Vector2(-100f, 0f), new Vector2(88f, 88f));
        counter.SceneObject.AddComponent<CollectableUpdater>().m_CollectableType = eCollectableType.Coin;
        counter.SceneObject.AddComponent<CoinUpdater>();
    }
}
