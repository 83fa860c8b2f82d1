/*
 * Builds a scene with one long black label over white paper, runs it in a real window for three
 * frames and checks the saved picture for ink at the label's first and last letters. A reader
 * component inside the scene lays the same label out again and stores where those two letters
 * land. The test samples the screenshot at those points once the run has ended, so the reader's
 * fields must be filled before the window closes.
 */
using System.Numerics;
using Desktop.CommandLine;
using Desktop.Rendering.UI;
using Desktop.Rendering.UI.Text;
using Desktop.Tests.Hosting;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using EngineColor = Engine.Mathematics.Color;

namespace Desktop.Tests.Rendering.UI;

/// <summary>A text of more letters than one draw of the interface holds is drawn whole: the letters past the first draw show too.</summary>
public class LongTextWindowTests
{
    /// <summary>
    /// Tied to the batch limit, so that at one quad a letter the last 600 always fall past the
    /// first draw.
    /// </summary>
    private const int Letters = UIQuadBatch.MaxQuads + 600;

    /// <summary>Lays the label out as the renderer does, on the last frame, to know where its letters land.</summary>
    private sealed class LayoutReader : Behaviour
    {
        public TextLabel? Label;
        public Vector2 FirstLetter;
        public Vector2 LastLetter;

        protected override void Update()
        {
            // Every update from frame 2 on overwrites both points, so the last one's values
            // remain.
            if (Time.FrameCount < 2 || Label is null) return;
            using var fonts = new UIFonts();
            var list = new UIDrawList();
            list.Gather();
            // Single throws unless exactly one draw item belongs to the label.
            UIDrawItem item = list.Items.Single(i => i.Label == Label);
            var layout = new TextLayout();
            // These arguments must match how the label is drawn, or the sampled points miss its
            // letters.
            layout.Update(Label.Text, Label.FontSize, item.Rect, Label.Alignment, Label.Wrapping, Label.LineSpacing, Label.RichText, fonts.Regular.Metrics);
            FirstLetter = Centre(layout.Glyphs[0], item.LocalToWorld);
            LastLetter = Centre(layout.Glyphs[^1], item.LocalToWorld);
        }

        private static Vector2 Centre(PlacedGlyph glyph, Matrix4x4 toWorld)
        {
            Vector3 centre = Vector3.Transform(new Vector3((glyph.Left + glyph.Right) * 0.5f, (glyph.Top + glyph.Bottom) * 0.5f, 0f), toWorld);
            return new Vector2(centre.X, centre.Y);
        }
    }

    [Fact]
    public void Letters_past_the_first_draw_are_drawn()
    {
        using var folder = new TempFolder();
        string screenshot = Path.Combine(folder.Path, "long-text.png");
        LayoutReader? reader = null;
        var run = InProcessWindow.Run(new HostOptions { Frames = 3, ScreenshotPath = screenshot, DataDirectory = folder.Path }, world =>
        {
            var scene = world.Scenes.CreateScene("Long Text");
            var canvas = new SceneObject("Canvas", scene);
            canvas.AddComponent<Canvas>();
            var paper = new SceneObject("Paper", canvas.Transform);
            FillParent(RectTransform.Of(paper));
            paper.AddComponent<Image>().Color = EngineColor.White;
            var text = new SceneObject("Text", canvas.Transform);
            FillParent(RectTransform.Of(text));
            TextLabel label = text.AddComponent<TextLabel>();
            label.Text = new string('H', Letters);
            // Small enough matters here: the last letter must land inside the picture to be
            // sampled.
            label.FontSize = 12f;
            label.Color = EngineColor.Black;
            reader = new SceneObject("Reader", scene).AddComponent<LayoutReader>();
            reader.Label = label;
            world.Scenes.Load(scene);
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        using var image = new Screenshot(screenshot);
        // Black letters on white paper: around a letter's middle, its crossbar and stems darken the paper.
        Vector3 first = image.MeanAround(reader!.FirstLetter);
        Vector3 last = image.MeanAround(reader.LastLetter);
        // Channels run 0..255 and bare white paper reads 255, so a mean below 220 needs ink; red
        // alone will do for black on white.
        Assert.True(first.X < 220f, $"around the first letter's middle the picture is {first}, not inked");
        Assert.True(last.X < 220f, $"around the last letter's middle, letter {Letters}, the picture is {last}, not inked");
    }

    private static void FillParent(RectTransform rect)
    {
        // With anchors at the parent's opposite corners, a zero size delta makes the rectangle
        // exactly the parent's size.
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        rect.SizeDelta = Vector2.Zero;
    }
}
