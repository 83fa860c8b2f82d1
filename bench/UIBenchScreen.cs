/*
 * Builds two canvases of interface into a scene and keeps part of them changing, so that a frame
 * has new text and a new fill to draw. Build makes the HUD first, puts a Ticker on it and hands
 * that Ticker the labels and the ring as it creates them; Update then drives them from a frame
 * counter. Labels and images both go through Place, which creates the child object and sets its
 * rectangle. Build must finish before the first Update, because the Ticker's Timer and Ring are
 * null until then.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using EngineColor = Engine.Mathematics.Color;

namespace Bench;

/// <summary>
/// The game's busiest screen, built in code: the HUD (level label, a timer, three score boards, a coin counter) and a
/// result popup over it (panel, ribbon, stars, a countdown ring, a button with its label), with the timer, the scores
/// and the ring changing every frame as they do in play. The texts are made up front, so changing them allocates
/// nothing here and whatever a frame allocates is the engine's and the host's.
/// </summary>
public static class UIBenchScreen
{
    /// <summary>
    /// One string per second of an hour, indexed by seconds: entry 75 is "01:15" and the last is
    /// "59:59".
    /// </summary>
    private static readonly string[] s_Times = Enumerable.Range(0, 3600).Select(s => $"{s / 60:00}:{s % 60:00}").ToArray();
    /// <summary>
    /// 101 entries, so the index equals the percentage and 100% is included.
    /// </summary>
    private static readonly string[] s_Percents = Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    /// <summary>Changes the HUD's numbers every frame.</summary>
    private sealed class Ticker : Behaviour
    {
        public TextLabel Timer = null!;
        public TextLabel[] Scores = [];
        public Image Ring = null!;
        private int m_Frame;

        protected override void Update()
        {
            // Counts updates, not elapsed time, so the changes per frame are the same at any frame
            // rate.
            m_Frame++;
            // The timer moves on one displayed second per frame and wraps to 00:00 after 3600
            // frames.
            Timer.Text = s_Times[m_Frame % s_Times.Length];
            // Board i changes every i + 1 frames: at frame 250 the three show 48%, 24% and 83%.
            for (int i = 0; i < Scores.Length; i++) Scores[i].Text = s_Percents[(m_Frame / (i + 1)) % s_Percents.Length];
            // The remainder is taken first, then divided as a float: frame 30 gives 0.25, and the
            // fill peaks at 119/120 before dropping to 0.
            Ring.FillAmount = m_Frame % 120 / 120f;
        }
    }

    public static void Build(Scene scene)
    {
        SceneObject hud = Canvas(scene, "HUD", 0);
        var ticker = hud.AddComponent<Ticker>();
        Label(hud, "Level ID", new Vector2(0f, 820f), new Vector2(600f, 100f), "LEVEL 12", 64f);
        ticker.Timer = Label(hud, "Level Timer", new Vector2(0f, 720f), new Vector2(300f, 90f), "00:00", 56f);
        ticker.Scores = new TextLabel[3];
        for (int i = 0; i < 3; i++)
        {
            // Boards sit 110 units apart and are 96 high, which leaves a gap of 14 between them.
            Image board = Add(hud, $"Board {i}", new Vector2(-340f, 600f - i * 110f), new Vector2(320f, 96f), new EngineColor(0.1f, 0.14f, 0.25f, 0.6f), Sprites.RoundedRect(30f));
            Label(board.SceneObject, "Name", new Vector2(-50f, 0f), new Vector2(200f, 80f), $"Player {i + 1}", 40f);
            ticker.Scores[i] = Label(board.SceneObject, "Percent Text", new Vector2(100f, 0f), new Vector2(120f, 80f), "0%", 44f);
        }
        Image counter = Add(hud, "Coin Counter", new Vector2(330f, 860f), new Vector2(300f, 96f), new EngineColor(0.08f, 0.12f, 0.22f, 0.55f), Sprites.Circle);
        Add(counter.SceneObject, "CoinIcon", new Vector2(-102f, 0f), new Vector2(84f, 84f), EngineColor.White, Sprites.Coin);
        Label(counter.SceneObject, "CoinText", new Vector2(36f, 0f), new Vector2(190f, 90f), "1,250", 54f);

        // The higher sorting order puts the popup over the HUD, whose canvas uses 0.
        SceneObject menu = Canvas(scene, "Menu Canvas", 10);
        Image panel = Add(menu, "Panel", new Vector2(0f, -40f), new Vector2(880f, 1060f), new EngineColor(1f, 0.97f, 0.93f), Sprites.RoundedRect(64f));
        panel.ShadowColor = new EngineColor(0f, 0f, 0f, 0.4f);
        panel.ShadowSoftness = 40f;
        Image ribbon = Add(panel.SceneObject, "Ribbon", new Vector2(0f, 530f), new Vector2(760f, 160f), new EngineColor(1f, 0.42f, 0.24f), Sprites.RoundedRect(48f));
        ribbon.ShadowColor = new EngineColor(0.76f, 0.25f, 0.16f);
        Label(ribbon.SceneObject, "Title", Vector2.Zero, new Vector2(740f, 150f), "LEVEL COMPLETE!", 64f);
        for (int i = 0; i < 3; i++) Add(panel.SceneObject, $"Star {i}", new Vector2(-230f + i * 230f, 300f), new Vector2(180f, 180f), EngineColor.White, Sprites.Star);
        Add(panel.SceneObject, "Ring Track", new Vector2(0f, -110f), new Vector2(210f, 210f), new EngineColor(0.9f, 0.86f, 0.81f), Sprites.Ring(26f));
        // Same place, size and sprite as the track, so the unfilled part of the ring shows the
        // track's colour.
        ticker.Ring = Add(panel.SceneObject, "RV Circle", new Vector2(0f, -110f), new Vector2(210f, 210f), new EngineColor(0.18f, 0.66f, 1f), Sprites.Ring(26f));
        ticker.Ring.FillMethod = FillMethod.Radial360;
        Image button = Add(panel.SceneObject, "Continue Button", new Vector2(0f, -400f), new Vector2(600f, 150f), new EngineColor(0.24f, 0.78f, 0.35f), Sprites.Circle);
        button.ShadowColor = new EngineColor(0.14f, 0.57f, 0.23f);
        button.SceneObject.AddComponent<Button>();
        Label(button.SceneObject, "Label", Vector2.Zero, new Vector2(560f, 140f), "CONTINUE", 68f);
    }

    /// <summary>
    /// Both canvases share one reference resolution, so positions and sizes in Build are in units
    /// of a 1080 × 1920 portrait screen.
    /// </summary>
    private static SceneObject Canvas(Scene scene, string name, int sortingOrder)
    {
        var obj = new SceneObject(name, scene);
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        obj.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        return obj;
    }

    private static Image Add(SceneObject parent, string name, Vector2 at, Vector2 size, EngineColor color, Sprite sprite)
    {
        Image image = Place(parent, name, at, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    private static TextLabel Label(SceneObject parent, string name, Vector2 at, Vector2 size, string text, float fontSize)
    {
        TextLabel label = Place(parent, name, at, size).SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        label.OutlineWidth = 5f;
        return label;
    }

    /// <summary>
    /// The position is relative to the parent, so a label placed on a board or button moves with
    /// it.
    /// </summary>
    private static RectTransform Place(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        RectTransform rect = RectTransform.Of(new SceneObject(name, parent.Transform));
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }
}
