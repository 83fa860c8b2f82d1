using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.Debugging;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// The debug overlays. The frame counter and the game-loop buttons (with the testing buttons) are templates the game
/// manager creates at wake in a debug run whose switches ask for them; the keys' help and the tall-screen guide sit
/// in the scene and show only in the effective debug mode.
/// </summary>
public static class DebugPanelsBuilder
{
    public const int SortingOrder = 150;

    private static readonly Color s_Panel = new(0.04f, 0.07f, 0.15f, 0.78f);

    /// <summary>Gives the configuration's debug group its frame-counter and game-loop-buttons templates.</summary>
    public static void BuildTemplates(DebugVariablesEditorBase i_Debug)
    {
        i_Debug.FPSCounterTemplate = FPSCounterTemplate();
        i_Debug.GameLoopButtonsTemplate = GameLoopButtonsTemplate();
    }

    /// <summary>The keys' help and the tall-screen guide, in the scene.</summary>
    public static void Build(Transform i_Parent)
    {
        // Above the game-loop buttons, so the keys' list reads clearly when both are open.
        SceneObject canvas = UiKit.Canvas(i_Parent, "Debug Canvas", SortingOrder + 20);
        BuildHelp(canvas.Transform);
        BuildTallScreenGuide(i_Parent);
    }

    /// <summary>
    /// The counter drawn in window pixels, as an immediate-mode label would be: "FPS :" at (5, 10), 100 × 25, white, size 38;
    /// its toggle beneath it.
    /// </summary>
    private static SceneObject FPSCounterTemplate()
    {
        SceneObject template = SceneObject.CreateTemplate("FPS Counter");
        RectTransform.Of(template).Stretch(Vector2.Zero, Vector2.Zero);
        template.AddComponent<Canvas>().SortingOrder = SortingOrder + 10;
        FPSCounterVisualizer visualizer = template.AddComponent<FPSCounterVisualizer>();

        TextLabel label = UiKit.Label(template.Transform, "Counter", new Vector2(5f + 50f, -10f - 12.5f), new Vector2(100f, 25f), Fps.k_Prefix, 38f,
            Color.White, UiPalette.Ink, 3f, i_Anchor: UiKit.TopLeft);
        label.Alignment = TextAlignment.MiddleLeft;
        label.SceneObject.AddComponent<Fps>().m_Label = label;
        visualizer.m_Counter = label.SceneObject;
        visualizer.m_Toggle = UiButtons.Pill(template.Transform, "Toggle", new Vector2(5f + 35f, -46f - 13f), new Vector2(70f, 26f), "FPS", 18f,
            UiPalette.Blue, UiPalette.BlueShade, UiPalette.BlueInk, UiKit.TopLeft);
        template.RunSetRefs();
        return template;
    }

    /// <summary>
    /// Near the bottom-left corner, the switch that opens the buttons and the one that hides the panel; above them a
    /// column of the game loop's eight debug buttons and a column of the testing buttons.
    /// </summary>
    private static SceneObject GameLoopButtonsTemplate()
    {
        SceneObject template = UiKit.MakeCanvas(SceneObject.CreateTemplate("Game Loop Buttons"), SortingOrder);
        GameLoopDebugButtonManager manager = template.AddComponent<GameLoopDebugButtonManager>();
        var size = new Vector2(320f, 72f);
        manager.SwitchButtonsState = SmallButton(template.Transform, "Switch", new Vector2(180f, -740f), new Vector2(220f, 72f), "DEBUG", UiPalette.Blue);
        manager.HideButton = SmallButton(template.Transform, "Hide", new Vector2(340f, -740f), new Vector2(72f, 72f), "X", UiPalette.Grey);

        RectTransform buttons = UiKit.Stretch(template.Transform, "Buttons");
        manager.ButtonsParent = buttons.SceneObject;
        eGameLoopDebugType[] types = Enum.GetValues<eGameLoopDebugType>();
        for (int i = 0; i < types.Length; i++)
        {
            ExtendedButton button = SmallButton(buttons.Transform, types[i].ToActionText(), new Vector2(200f, 60f - i * 84f), size, types[i].ToActionText(), UiPalette.Orange);
            button.SceneObject.AddComponent<GameLoopDebugButton>().m_Type = types[i];
        }

        TestingButtons testing = buttons.SceneObject.AddComponent<TestingButtons>();
        var column = new Vector2(560f, 60f);
        testing.LevelFailedButton = SmallButton(buttons.Transform, "Test Level Failed", column, size, "TEST: FAILED", UiPalette.Green);
        testing.LevelCompletedButton = SmallButton(buttons.Transform, "Test Level Completed", column - new Vector2(0f, 84f), size, "TEST: COMPLETED", UiPalette.Green);
        testing.ReloadSceneButton = SmallButton(buttons.Transform, "Reload Scene", column - new Vector2(0f, 168f), size, "RELOAD SCENE", UiPalette.Green);
        testing.StartTestFaultButton = SmallButton(buttons.Transform, "Start Test Fault", column - new Vector2(0f, 252f), size, "FAULT ON", UiPalette.Red);
        testing.StopTestFaultButton = SmallButton(buttons.Transform, "Stop Test Fault", column - new Vector2(0f, 336f), size, "FAULT OFF", UiPalette.Red);
        buttons.SceneObject.SetActive(false);
        template.RunSetRefs();
        return template;
    }

    /// <summary>A pill placed from the canvas's left edge (x) and its middle (y).</summary>
    private static ExtendedButton SmallButton(Transform i_Parent, string i_Name, Vector2 i_At, Vector2 i_Size, string i_Text, Color i_Color) =>
        UiButtons.Pill(i_Parent, i_Name, i_At, i_Size, i_Text, 26f, i_Color, i_Color * 0.75f, UiPalette.Ink, new Vector2(0f, 0.5f));

    /// <summary>A hint in the bottom-left corner; the key it names opens the list of every shortcut above it.</summary>
    private static void BuildHelp(Transform i_Canvas)
    {
        ShortcutsHelp help = i_Canvas.SceneObject.AddComponent<ShortcutsHelp>();
        string hint = $"{ShortcutsHelp.k_ToggleKey}: debug keys";
        help.m_Hint = UiKit.Label(i_Canvas, "Keys Hint", new Vector2(170f, 60f), new Vector2(300f, 44f), hint, 30f, Color.White, UiPalette.Ink, 3f,
            i_Anchor: Vector2.Zero).SceneObject;
        Image panel = UiKit.Image(i_Canvas, "Keys Panel", new Vector2(0f, 360f), new Vector2(820f, 640f), s_Panel, Sprites.RoundedRect(36f));
        help.m_Panel = panel.SceneObject;
        help.m_List = UiKit.Label(panel.Transform, "Keys List", Vector2.Zero, new Vector2(760f, 600f), string.Empty, 38f, Color.White, i_Bold: false);
        help.m_List.Alignment = TextAlignment.MiddleLeft;
        help.m_List.Wrapping = TextWrapping.Wrap;
        panel.SceneObject.SetActive(false);
    }

    /// <summary>Outlines of the tall phone's notch, its home bar and its safe area, over the whole screen.</summary>
    private static void BuildTallScreenGuide(Transform i_Parent)
    {
        var guide = new SceneObject("IphoneX Diagram", i_Parent);
        RectTransform.Of(guide).Stretch(Vector2.Zero, Vector2.Zero);
        Canvas canvas = guide.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder - 1;
        guide.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1125f, 2436f);
        var line = new Color(1f, 0.2f, 0.6f, 0.7f);
        UiKit.Image(guide.Transform, "Notch", new Vector2(0f, -45f), new Vector2(630f, 90f), line, Sprites.Frame(40f, 6f), UiKit.Top);
        UiKit.Image(guide.Transform, "Home Bar", new Vector2(0f, 40f), new Vector2(400f, 16f), line, Sprites.Circle, UiKit.Bottom);
        RectTransform safe = UiKit.Stretch(guide.Transform, "Safe Area");
        safe.Stretch(new Vector2(0f, 102f), new Vector2(0f, -132f));
        Image outline = safe.SceneObject.AddComponent<Image>();
        outline.Color = line;
        outline.Sprite = Sprites.Frame(0f, 4f);
        outline.RaycastTarget = false;
        guide.AddComponent<IphoneXDiagram>().m_Canvas = canvas;
    }
}
