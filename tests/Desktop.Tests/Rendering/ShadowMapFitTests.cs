using System.Numerics;
using Desktop.Rendering.Scene;
using TestSupport;
using EngineCamera = Engine.Rendering.Camera;

namespace Desktop.Tests.Rendering;

public class ShadowMapFitTests
{
    private static readonly Vector3 s_TowardsSun = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.5f));

    [Theory]
    [InlineData(0f, 10f, -10f, 0f, 0f, 0f)]      // looking at the origin from 14 m: the focus is the origin
    [InlineData(0f, 16.5f, -20.5f, 0f, 0f, 5f)]  // the game's view, 30 m to the ground: held 25 m out along the view
    [InlineData(2f, 3f, -5f, 2f, 3f, 20f)]       // looking level: 25 m ahead
    public void The_square_centres_where_the_view_meets_the_ground_no_further_than_25_m(float x, float y, float z, float lookX, float lookY, float lookZ)
    {
        using var t = new TestWorld();
        var camera = t.Create("Main Camera");
        camera.Transform.Position = new Vector3(x, y, z);
        camera.Transform.LookAt(new Vector3(lookX, lookY, lookZ));
        var view = SceneView.Of(camera.AddComponent<EngineCamera>(), 540, 960);

        Vector3 focus = ShadowMap.Focus(view);

        Vector3 along = camera.Transform.Position + camera.Transform.Forward * MathF.Min(y / MathF.Max(-camera.Transform.Forward.Y, 1e-6f), 25f);
        Assert.Equal(0f, focus.Y);
        Assert.True(Vector2.Distance(new Vector2(along.X, along.Z), new Vector2(focus.X, focus.Z)) < 1e-3f, $"focus {focus}, expected above {along}");
    }

    [Fact]
    public void The_focus_lands_in_the_middle_of_the_map_and_the_map_is_40_m_across()
    {
        var focus = new Vector3(3f, 0f, 7f);
        Matrix4x4 fit = ShadowMap.Fit(focus, s_TowardsSun);
        // The map's own axes in the world: the sun's right and up.
        Vector3 right = Vector3.Normalize(Vector3.Cross(-s_TowardsSun, Vector3.UnitY));

        Vector3 centre = Clip(fit, focus);
        Assert.True(MathF.Abs(centre.X) < 2f / ShadowMap.Size && MathF.Abs(centre.Y) < 2f / ShadowMap.Size, $"the focus is at {centre}");
        Assert.InRange(MathF.Abs(Clip(fit, focus + right * 19f).X), 0.9f, 1f);
        Assert.True(MathF.Abs(Clip(fit, focus + right * 21f).X) > 1f);
        // Casters high above and the ground far below the focus along the light fit in the depth range.
        Assert.InRange(Clip(fit, focus + s_TowardsSun * 30f).Z, -1f, 1f);
        Assert.InRange(Clip(fit, focus - s_TowardsSun * 30f).Z, -1f, 1f);
    }

    [Fact]
    public void A_focus_moving_by_part_of_a_texel_moves_the_map_by_whole_texels()
    {
        var fixedPoint = new Vector3(1f, 0.5f, 2f);
        float texel = ShadowMap.Coverage / ShadowMap.Size;
        float texelInClip = 2f / ShadowMap.Size;
        Vector3 before = Clip(ShadowMap.Fit(new Vector3(0f, 0f, 0f), s_TowardsSun), fixedPoint);

        foreach (float step in new[] { 0.2f, 0.45f, 1.3f, 7.7f })
        {
            Vector3 after = Clip(ShadowMap.Fit(new Vector3(step * texel, 0f, 0.3f * step * texel), s_TowardsSun), fixedPoint);
            foreach (float shift in new[] { (after.X - before.X) / texelInClip, (after.Y - before.Y) / texelInClip })
                Assert.True(MathF.Abs(shift - MathF.Round(shift)) < 0.02f, $"a move of {step} texels shifted the map by {shift} texels");
        }
    }

    /// <summary>Where an engine point falls in the sun's clip space.</summary>
    private static Vector3 Clip(Matrix4x4 viewProjection, Vector3 engine)
    {
        Vector4 clip = Vector4.Transform(new Vector4(RaylibSpace.Point(engine), 1f), Matrix4x4.Transpose(viewProjection));
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
