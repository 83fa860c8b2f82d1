/*
 * Renders confetti between two images of a canvas and checks from the screenshot that it is drawn
 * over the earlier sibling and hidden by the later one. The setup callback builds the canvas,
 * loads the scene, starts the particles and records the panel's pixel rectangle. After the run,
 * ConfettiColoursIn counts palette colours in the upper half of the picture, where several must
 * show, and inside the panel, where none may.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project.Scenes;
using Desktop.CommandLine;
using Desktop.Tests.Hosting;
using Engine.Effects;
using Engine.Scenes;
using Engine.UI;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Tests.Rendering.UI;

public class ConfettiWindowTests
{
    /// <summary>Where the confetti's screenshot is kept after the run, to be looked at by eye.</summary>
    public static string KeptScreenshot => Path.Combine(Path.GetTempPath(), "tossarena-ui", "confetti.png");

    private static readonly EngineColor s_Backdrop = new(0.1f, 0.12f, 0.2f);
    private static readonly EngineColor s_Panel = new(0.95f, 0.95f, 0.95f);

    /// <summary>The panel's rectangle in image rows (top-left origin), measured once the canvas has fitted the window.</summary>
    private sealed class PanelBox
    {
        public (int Left, int Top, int Width, int Height) Box;
    }

    [Fact]
    public void Confetti_draws_over_the_images_before_it_in_several_colours_and_under_the_sibling_after_it()
    {
        // On other systems the test returns at once and counts as passed without having checked
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string screenshot = Path.Combine(folder.Path, "confetti.png");
        var panel = new PanelBox();

        var run = InProcessWindow.Run(new HostOptions { Frames = 30, ScreenshotPath = screenshot, DataDirectory = folder.Path }, world =>
        {
            Scene scene = world.Scenes.CreateScene("Confetti");
            var canvasObject = new SceneObject("Canvas", scene);
            canvasObject.AddComponent<Canvas>();
            CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1080f, 1920f);
            scaler.MatchWidthOrHeight = 0.5f;
            // Zero size with anchors from corner to corner stretches the backdrop over the whole
            // canvas. The children are created in the order backdrop, confetti, panel, and that
            // sibling order is what the test is about.
            AddImage(canvasObject, "Backdrop", Vector2.Zero, Vector2.Zero, s_Backdrop).SetAnchors(Vector2.Zero, Vector2.One);
            ParticleSystem confetti = ConfettiBuilder.Build(canvasObject.Transform);
            RectTransform cover = AddImage(canvasObject, "Panel", new Vector2(0f, 500f), new Vector2(500f, 300f), s_Panel);
            world.Scenes.Load(scene);
            confetti.Play();
            // Measured after Load, since the canvas scale decides the pixels: a 540 × 960 window
            // is half the reference resolution, so the 500 × 300 panel covers 250 × 150 pixels.
            panel.Box = PixelBox(cover, world.Screen.Height);
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        // Copied before the colour checks, so the picture is still there to look at when they
        // fail, and before the temporary folder is disposed.
        Directory.CreateDirectory(Path.GetDirectoryName(KeptScreenshot)!);
        File.Copy(screenshot, KeptScreenshot, overwrite: true);
        using var image = new Screenshot(screenshot);

        (int left, int top, int width, int height) = panel.Box;
        int coloursSeen = ConfettiColoursIn(image.PixelsIn(0, 0, image.Width, image.Height / 2));
        Assert.True(coloursSeen >= 4, $"only {coloursSeen} confetti colours show over the backdrop");
        // The two-pixel inset keeps the panel's edges, where colours may blend, out of the count.
        Assert.Equal(0, ConfettiColoursIn(image.PixelsIn(left + 2, top + 2, width - 4, height - 4)));
    }

    /// <summary>How many of the palette's hues appear, each on at least a few pixels.</summary>
    private static int ConfettiColoursIn(IEnumerable<Vector3> pixels)
    {
        var counts = new int[ConfettiBuilder.Palette.Count];
        foreach (Vector3 pixel in pixels)
            for (int i = 0; i < counts.Length; i++)
            {
                EngineColor c = ConfettiBuilder.Palette[i];
                // Colours are compared on the 0..255 scale. A pixel further than 30 from a palette
                // colour, such as one blended with the backdrop, does not count for it, and a
                // colour needs 20 pixels to be seen.
                if (Vector3.Distance(pixel, new Vector3(c.R, c.G, c.B) * 255f) < 30f) counts[i]++;
            }
        return counts.Count(n => n >= 20);
    }

    private static RectTransform AddImage(SceneObject parent, string name, Vector2 position, Vector2 size, EngineColor color)
    {
        var obj = new SceneObject(name, parent.Transform);
        RectTransform rect = RectTransform.Of(obj);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        obj.AddComponent<Image>().Color = color;
        return rect;
    }

    /// <summary>
    /// Rounds inwards so that only whole pixels of the rectangle are kept, and flips the rows. With
    /// x from 10.4 to 50.7 the box runs from 11 to 50; with y from 20.3 to 60.8 in a height of 100,
    /// the rows run from 40 to 79.
    /// </summary>
    private static (int Left, int Top, int Width, int Height) PixelBox(RectTransform rect, int screenHeight)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        int left = (int)MathF.Ceiling(corners[0].X), right = (int)MathF.Floor(corners[2].X);
        int top = screenHeight - (int)MathF.Floor(corners[2].Y), bottom = screenHeight - (int)MathF.Ceiling(corners[0].Y);
        return (left, top, right - left, bottom - top);
    }
}
