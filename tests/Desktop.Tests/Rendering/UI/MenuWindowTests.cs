/*
 * Opens a real window from the test process, draws the sample menu in it and judges the result by
 * the pixels of its screenshot. While the world is alive, Measure turns the menu's rectangles into
 * screen positions and stores them in a Probes object; once the run has ended, the test reads the
 * screenshot at those positions. The first test measures as soon as the menu is built, while the
 * second lets a Resizer component change the window first and measure later. The assertions
 * compare mean colours, or count light and dark pixels, with tolerances for blending.
 */
using System.Numerics;
using Desktop.CommandLine;
using Desktop.Tests.Hosting;
using Engine.Scenes;
using Engine.UI;
using Raylib_cs;
using EngineCamera = Engine.Rendering.Camera;

namespace Desktop.Tests.Rendering.UI;

public class MenuWindowTests
{
    /// <summary>Where the sample menu's screenshot is kept after the run, to be looked at by eye.</summary>
    public static string KeptScreenshot => Path.Combine(Path.GetTempPath(), "tossarena-ui", "menu-sample.png");

    /// <summary>Screen pixels (bottom-left origin) the test looks at, worked out from the scene's own rectangles.</summary>
    private sealed class Probes
    {
        /// <summary>
        /// Points count y from the bottom, as MeanAround takes them. The object is filled during
        /// the run and read after it, so both sides must hold the same instance.
        /// </summary>
        public Vector2 PanelOnly;
        public Vector2 RibbonOnly;
        /// <summary>
        /// Boxes, unlike the points, count rows from the top of the image, as PixelsIn takes them.
        /// </summary>
        public (int Left, int Top, int Width, int Height) TitleBox;
        public (int Left, int Top, int Width, int Height) ButtonLabelBox;
        public Vector2 RingFilled;
        public Vector2 RingEmpty;
        public Vector2 Coin;
        public Vector2 GoldStar;
        public Vector2 GreyStar;
        public Vector2 WorldCoin;
    }

    [Fact]
    public void Draws_a_rounded_panel_with_its_title_a_labelled_button_a_radial_fill_and_coins_over_the_arena()
    {
        using var folder = new TempFolder();
        string screenshot = Path.Combine(folder.Path, "menu.png");
        var probes = new Probes();

        var run = InProcessWindow.Run(new HostOptions { Frames = 20, ScreenshotPath = screenshot, DataDirectory = folder.Path }, world =>
        {
            SampleMenuScreen menu = SampleMenuScreen.Build(world);
            // The window keeps its starting size in this run, so the menu can be measured as soon
            // as it is built.
            Measure(menu, probes, world.Screen.Height);
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Directory.CreateDirectory(Path.GetDirectoryName(KeptScreenshot)!);
        // Copied before the colours are checked, so the picture is there to look at even when an
        // assertion below fails.
        File.Copy(screenshot, KeptScreenshot, overwrite: true);
        using var image = new Screenshot(screenshot);

        AssertColor(image, probes.PanelOnly, SampleMenuScreen.PanelColor, "the panel");
        AssertColor(image, probes.RibbonOnly, SampleMenuScreen.RibbonColor, "the title ribbon");
        AssertLettersWithOutline(image, probes.TitleBox, "the title");
        AssertLettersWithOutline(image, probes.ButtonLabelBox, "the button's label");
        AssertColor(image, probes.RingFilled, SampleMenuScreen.RingFillColor, "the filled part of the countdown ring");
        AssertColor(image, probes.RingEmpty, SampleMenuScreen.RingTrackColor, "the empty part of the countdown ring");

        Vector3 coin = image.MeanAround(probes.Coin);
        Assert.True(coin.X > 190f && coin.Y > 110f && coin.Z < 80f, $"the coin's middle is {coin}, not gold");
        Vector3 gold = image.MeanAround(probes.GoldStar);
        Vector3 grey = image.MeanAround(probes.GreyStar);
        Assert.True(gold.X > gold.Z + 120f, $"the lit star is {gold}, not gold");
        // Without saturation red and blue come out nearly equal. The star's 0.85 alpha lets a
        // little of the cream panel through, which accounts for only a few units of difference.
        // The lower bound on red rules out a black star.
        Assert.True(MathF.Abs(grey.X - grey.Z) < 20f && grey.X > 90f, $"the greyed star is {grey}, not grey");
        Vector3 worldCoin = image.MeanAround(probes.WorldCoin);
        // The popup's dim layer lies over this coin with an alpha of 0.55, so less than half of
        // its own colour is left; hence the gap of 40 here against 120 for the lit star.
        Assert.True(worldCoin.X > worldCoin.Z + 40f, $"the coin over the crate is {worldCoin}, not a dimmed gold");
    }

    /// <summary>Resizes the window early in the run and measures the menu once it has refitted.</summary>
    private sealed class Resizer : Behaviour
    {
        public const int ResizeFrame = 3;
        /// <summary>
        /// Leaves twelve updates after the resize for the canvases to refit, and still falls within
        /// the run's 20 frames. Measuring too early would give positions for the old window size.
        /// </summary>
        public const int MeasureFrame = 15;

        public SampleMenuScreen Menu = null!;
        public Probes Probes = null!;
        private int m_Frame;

        protected override void Update()
        {
            m_Frame++;
            if (m_Frame == ResizeFrame) Raylib.SetWindowSize(ResizedWidth, ResizedHeight);
            // Takes the height at this moment, because the boxes are flipped with it and the
            // height at build time no longer holds.
            if (m_Frame == MeasureFrame) Measure(Menu, Probes, Engine.Platform.Screen.Height);
        }
    }

    /// <summary>
    /// 720 / 1080 and 1280 / 1920 are both 2/3, so the window keeps the shape of the canvas's
    /// reference resolution and one canvas unit becomes 2/3 of a pixel.
    /// </summary>
    private const int ResizedWidth = 720;
    private const int ResizedHeight = 1280;

    [Fact]
    public void After_the_window_grows_the_menu_is_refitted_to_it_with_edges_still_one_pixel_sharp()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string screenshot = Path.Combine(folder.Path, "menu-720.png");
        var probes = new Probes();

        var run = InProcessWindow.Run(new HostOptions { Frames = 20, ScreenshotPath = screenshot, DataDirectory = folder.Path }, world =>
        {
            SampleMenuScreen menu = SampleMenuScreen.Build(world);
            var resizer = new SceneObject("Resizer", world.Scenes.ActiveScene).AddComponent<Resizer>();
            // Both fields are set after the component is added; they are first needed when it
            // reaches its measuring frame.
            resizer.Menu = menu;
            resizer.Probes = probes;
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        File.Copy(screenshot, Path.Combine(Path.GetDirectoryName(KeptScreenshot)!, "menu-sample-720.png"), overwrite: true);
        using var image = new Screenshot(screenshot);
        Assert.Equal((ResizedWidth, ResizedHeight), (image.Width, image.Height));
        AssertColor(image, probes.PanelOnly, SampleMenuScreen.PanelColor, "the panel");
        AssertLettersWithOutline(image, probes.TitleBox, "the title");
        AssertColor(image, probes.RingFilled, SampleMenuScreen.RingFillColor, "the filled part of the countdown ring");

        // Across the panel's left edge the dimmed arena turns into the panel within two pixels.
        int row = ResizedHeight - (int)probes.PanelOnly.Y;
        // One row of pixels from the window's left side to the probe. At 2/3 scale the panel's
        // edge is near x = 67 and the probe at x = 120, so the row holds both sides of the edge.
        List<float> line = image.PixelsIn(0, row, (int)probes.PanelOnly.X, 1).Select(Screenshot.Brightness).ToList();
        float outside = line[2], inside = line[^1];
        // Counts pixels between 10% and 90% of the way from the arena's brightness to the panel's.
        // The panel's shadow darkens the arena beside it, so those pixels fall below the lower
        // bound and are not taken for blur.
        int blend = line.Count(b => b > outside + 0.1f * (inside - outside) && b < inside - 0.1f * (inside - outside));
        Assert.True(blend <= 2, $"the panel's edge blurs over {blend} pixels");
    }

    private static void Measure(SampleMenuScreen menu, Probes probes, int screenHeight)
    {
        // The panel is 880 wide, so x = -360 lies 80 units inside its left edge, clear of the ring
        // and the texts.
        probes.PanelOnly = Screen(menu.Panel, new Vector2(-360f, -120f));
        probes.RibbonOnly = Screen(menu.Ribbon, new Vector2(-360f, -50f));
        probes.TitleBox = Box(menu.Title.RectTransform, screenHeight);
        probes.ButtonLabelBox = Box(menu.ButtonLabel.RectTransform, screenHeight);
        // Both ring points are about 92 units from the centre, within the band below the outer
        // radius of 105. A fill of 0.7 from the top covers 252 degrees clockwise: the top right at
        // 45 degrees is filled, the top left at 315 is not.
        probes.RingFilled = Screen(menu.RingFill.RectTransform, new Vector2(65f, 65f));
        probes.RingEmpty = Screen(menu.RingFill.RectTransform, new Vector2(-65f, 65f));
        probes.Coin = Screen(menu.Coin.RectTransform, Vector2.Zero);
        probes.GoldStar = Screen(menu.GoldStar.RectTransform, Vector2.Zero);
        probes.GreyStar = Screen(menu.GreyStar.RectTransform, Vector2.Zero);
        // The world-space canvas has positions in the arena, not in pixels, so this point has to
        // go through the camera.
        Vector3 worldCoin = EngineCamera.Main!.WorldToScreenPoint(menu.WorldCoin.Transform.Position);
        probes.WorldCoin = new Vector2(worldCoin.X, worldCoin.Y);
    }

    /// <summary>A point of a rectangle's local space in screen pixels.</summary>
    private static Vector2 Screen(RectTransform rect, Vector2 local)
    {
        // On a screen-space canvas world units are pixels, so the transformed x and y serve as
        // they are.
        Vector3 world = rect.Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>A rectangle's screen box in image rows (top-left origin).</summary>
    private static (int, int, int, int) Box(RectTransform rect, int screenHeight)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // The corners run from bottom left to top left to top right. The top row is the height
        // less the top edge's y, which flips the box into image rows; fractions are cut off.
        return ((int)corners[0].X, screenHeight - (int)corners[1].Y, (int)(corners[2].X - corners[0].X), (int)(corners[1].Y - corners[0].Y));
    }

    private static void AssertColor(Screenshot image, Vector2 at, Engine.Mathematics.Color expected, string what)
    {
        Vector3 seen = image.MeanAround(at);
        // Colour channels run from 0 to 1 and the screenshot's from 0 to 255. The limit of 12 is a
        // distance over all three channels together.
        Vector3 wanted = new Vector3(expected.R, expected.G, expected.B) * 255f;
        Assert.True(Vector3.Distance(seen, wanted) < 12f, $"{what} at {at} is {seen}, not {wanted}");
    }

    private static void AssertLettersWithOutline(Screenshot image, (int Left, int Top, int Width, int Height) box, string what)
    {
        var pixels = image.PixelsIn(box.Left, box.Top, box.Width, box.Height).ToList();
        int white = pixels.Count(p => p.X > 235f && p.Y > 235f && p.Z > 235f);
        int dark = pixels.Count(p => Screenshot.Brightness(p) < 90f);
        // More than about 2% of the box must be near white and 1% dark, so missing letters or a
        // missing outline fail, while the exact shapes of the letters do not matter.
        Assert.True(white > pixels.Count / 50, $"{what} has {white} white letter pixels of {pixels.Count}");
        Assert.True(dark > pixels.Count / 100, $"{what} has {dark} dark outline pixels of {pixels.Count}");
    }
}
