using System.Numerics;
using Desktop.Rendering.Scene;
using Desktop.Rendering.UI;
using Desktop.Rendering.UI.Text;
using Engine.Effects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Mathematics.Color;

namespace Bench.Anchor;

/// <summary>
/// Watches the game's frames and keeps the busiest one as a <see cref="DrawLoad"/>: every few frames after a
/// warm-up it gathers the scene the way the window's renderer does (the same draw list, view, sun's square, text
/// layout and fonts), so the anchor replays what the game really draws rather than numbers copied by hand. It
/// samples only every <see cref="SampleEvery"/>th frame, so its own work stays out of almost every measured frame.
/// </summary>
internal sealed class DrawLoadRecorder : Behaviour
{
    public const int SampleEvery = 8;

    private const float LabelMinPixels = 5f;
    private const float LabelMaxPixels = 240f;

    private readonly SceneDrawList m_DrawList = new();
    private readonly UIDrawList m_UI = new();
    private readonly Dictionary<TextLabel, TextLayout> m_Layouts = new();
    private UIFonts? m_Fonts;

    /// <summary>Frames left out at the start, as the game's figures leave them out.</summary>
    public int WarmUpFrames;

    public DrawLoad? Busiest { get; private set; }

    /// <summary>The interface fonts the game lays its text out with; made here, before the first measured frame.</summary>
    public void LoadFonts() => m_Fonts ??= new UIFonts();

    /// <summary>The fonts' textures go while the game's window is still open.</summary>
    protected override void OnDestroy()
    {
        m_Fonts?.Dispose();
        m_Fonts = null;
    }

    protected override void LateUpdate()
    {
        if (Time.FrameCount <= WarmUpFrames || Time.FrameCount % SampleEvery != 0) return;
        if (Camera.Main is not Camera camera || m_Fonts is null) return;
        DrawLoad load = Capture(camera, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), m_Fonts);
        if (Busiest is null || load.Weight > Busiest.Weight) Busiest = load;
    }

    private DrawLoad Capture(Camera camera, int width, int height, UIFonts fonts)
    {
        var view = SceneView.Of(camera, width, height);
        var look = SceneLook.Of(DirectionalLight.Sun, RenderSettings.Current);
        Matrix4x4 lightViewProjection = ShadowMap.Fit(ShadowMap.Focus(view), look.TowardsSun);
        m_DrawList.Gather(MeshRenderer.ActiveAndEnabled, view, lightViewProjection);
        return new DrawLoad
        {
            Width = width,
            Height = height,
            View = view.View,
            Projection = view.Projection,
            Eye = view.Eye,
            LightViewProjection = lightViewProjection,
            TowardsLight = RaylibSpace.Direction(look.TowardsSun),
            Instances = m_DrawList.Instances.ToArray(),
            Opaque = m_DrawList.Opaque.ToArray(),
            SeeThrough = m_DrawList.SeeThroughFarToNear.ToArray(),
            // A bare program has no shadow cache: every caster, still or moving, is drawn into the map each frame.
            Casters = [.. m_DrawList.StillCasters, .. m_DrawList.MovingCasters],
            Particles = SceneParticles(),
            Labels = Labels(view),
            UI = UIQuads(view, fonts),
        };
    }

    private static DrawLoad.Particle[] SceneParticles()
    {
        var particles = new List<DrawLoad.Particle>();
        foreach (ParticleSystem system in ParticleSystem.ActiveAndEnabled)
        {
            if (system.ParticleCount == 0 || UIDrawList.IsOnScreenCanvas(system)) continue;
            EngineColor tint = system.Material?.Color ?? EngineColor.White;
            EngineColor glow = system.Material?.Emission ?? EngineColor.Black;
            foreach (VisibleParticle particle in system.GetVisibleParticles())
                particles.Add(new DrawLoad.Particle(system.Form, particle, ColorSpace.ToBytes((particle.Color * tint + glow).WithAlpha(particle.Color.A))));
        }
        return [.. particles];
    }

    private static DrawLoad.Label[] Labels(in SceneView view)
    {
        var labels = new List<DrawLoad.Label>();
        foreach (TextLabel3D label in TextLabel3D.ActiveAndEnabled)
        {
            if (string.IsNullOrEmpty(label.Text) || label.Size <= 0f) continue;
            if (!view.TryProject(label.Transform.Position, out Vector2 centre, out float depth)) continue;
            float pixels = view.PixelsTall(label.Size, depth);
            if (pixels < LabelMinPixels) continue;
            labels.Add(new DrawLoad.Label(label.Text, centre, MathF.Min(pixels, LabelMaxPixels), ColorSpace.ToBytes(label.Color)));
        }
        return [.. labels];
    }

    private DrawLoad.UIQuad[] UIQuads(in SceneView view, UIFonts fonts)
    {
        m_UI.Gather();
        var quads = new List<DrawLoad.UIQuad>();
        IReadOnlyList<UIDrawItem> items = m_UI.Items;
        for (int i = 0; i < items.Count; i++)
        {
            UIDrawItem item = items[i];
            DrawSpace space = item.InWorld ? DrawSpace.World(view) : DrawSpace.Screen;
            switch (item.Kind)
            {
                case UIDrawItemKind.Text:
                    AddText(quads, item, space, fonts);
                    break;
                case UIDrawItemKind.Particles:
                    foreach (VisibleParticle particle in item.Particles!.GetVisibleParticles())
                    {
                        Vector2 half = new Vector2(particle.Size.X, particle.Size.Y) * 0.5f;
                        var centre = new Vector3(particle.Position.X, particle.Position.Y, 0f);
                        quads.Add(Quad(space, Matrix4x4.CreateTranslation(centre), -half.X, -half.Y, half.X, half.Y, default,
                            particle.Color * item.Multiplier, UIQuadTexture.None));
                    }
                    break;
                default:
                    Rect rect = item.Rect;
                    if (item.ShadowColor.A > 0f)
                        quads.Add(Quad(space, item.LocalToWorld, rect.X + item.ShadowOffset.X, rect.Y + item.ShadowOffset.Y,
                            rect.XMax + item.ShadowOffset.X, rect.YMax + item.ShadowOffset.Y, default, item.ShadowColor, UIQuadTexture.None));
                    quads.Add(Quad(space, item.LocalToWorld, rect.X, rect.Y, rect.XMax, rect.YMax, default, item.Color, UIQuadTexture.None));
                    break;
            }
        }
        return [.. quads];
    }

    /// <summary>The letters as the game lays them out, outline quads first when the label has an outline.</summary>
    private void AddText(List<DrawLoad.UIQuad> quads, in UIDrawItem item, in DrawSpace space, UIFonts fonts)
    {
        TextLabel label = item.Label!;
        UIFont font = fonts.For(label.Bold);
        if (!m_Layouts.TryGetValue(label, out TextLayout? layout)) m_Layouts.Add(label, layout = new TextLayout());
        layout.Update(label.Text, label.FontSize, item.Rect, label.Alignment, label.Wrapping, label.LineSpacing, label.RichText, font.Metrics);
        UIQuadTexture texture = label.Bold ? UIQuadTexture.Bold : UIQuadTexture.Regular;
        int passes = item.OutlineColor.A > 0f ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            EngineColor color = pass == 0 && passes == 2 ? item.OutlineColor : item.Color;
            foreach (PlacedGlyph glyph in layout.Glyphs)
                quads.Add(Quad(space, item.LocalToWorld, glyph.Left, glyph.Bottom, glyph.Right, glyph.Top,
                    new Vector4(glyph.U0, glyph.V0, glyph.U1, glyph.V1), color, texture));
        }
    }

    private static DrawLoad.UIQuad Quad(in DrawSpace space, in Matrix4x4 toWorld, float left, float bottom, float right, float top, Vector4 uv,
        EngineColor color, UIQuadTexture texture) => new(space.InWorld, texture,
        space.Vertex(Vector3.Transform(new Vector3(left, top, 0f), toWorld)),
        space.Vertex(Vector3.Transform(new Vector3(left, bottom, 0f), toWorld)),
        space.Vertex(Vector3.Transform(new Vector3(right, bottom, 0f), toWorld)),
        space.Vertex(Vector3.Transform(new Vector3(right, top, 0f), toWorld)),
        uv, ColorSpace.ToBytes(color));
}
