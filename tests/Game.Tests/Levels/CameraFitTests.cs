using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim;

namespace Game.Tests.Levels;

/// <summary>
/// The game camera keeps every thrower and target on screen, below the HUD's top band, in every shipped level and
/// at every window shape from a tall narrow one to 21:9, placing itself again when the window changes shape.
/// </summary>
public class CameraFitTests
{
    private static readonly (int Width, int Height)[] s_Shapes = [(540, 960), (360, 1260), (444, 960), (1000, 480), (2520, 1080), (540, 960)];

    private static HUDManager Hud => (HUDManager)HUDManagerBase.Instance;

    [Fact]
    public void Every_thrower_and_target_of_every_level_shows_below_the_hud_at_every_window_shape()
    {
        using var game = new GameFixture();
        game.Step();
        int levels = GameConfig.Instance!.Levels.Levels.Length;
        var misses = new List<string>();
        for (int number = 1; number <= levels; number++)
        {
            StorageManager.Instance.CurrentLevel = number;
            game.Game.LevelLoaded();
            // The targets scale in when their level shows.
            game.StepSeconds(1f);
            foreach ((int width, int height) in s_Shapes)
            {
                game.World.Screen.Resize(width, height);
                game.Step(2);
                LevelController level = game.Level;
                float top = height - Hud.TopBandHeight;
                foreach (IThrower thrower in level.Throwers) Check(((Behaviour)thrower).GetComponentInChildren<Model>()!, top);
                foreach (Target target in level.MultiHitTargets.Concat(level.OneHitTargets)) Check(target, top);

                void Check(Behaviour i_Part, float i_Top)
                {
                    if (OffScreen(RenderedBounds(i_Part.SceneObject), width, i_Top) is string why)
                        misses.Add($"{level.SceneObject.Name} at {width}×{height}: {i_Part.Transform.Parent!.SceneObject.Name}/{i_Part.SceneObject.Name} {why}");
                }
            }
        }
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    [Fact]
    public void A_phone_shaped_screen_that_shows_everything_keeps_the_placement_for_its_aspect()
    {
        using var game = new GameFixture();
        game.Step();
        Assert.True(game.Level.m_IsTutorial);
        Vector3 rig = VirtualCamera.Live!.Transform.Position;
        Assert.Equal(LevelManager.CameraPosition(540f / 960f), rig);

        game.World.Screen.Resize(444, 960);
        game.Step(2);
        Assert.Equal(LevelManager.CameraPosition(444f / 960f), VirtualCamera.Live!.Transform.Position);
    }

    [Fact]
    public void Backing_off_moves_along_the_line_of_sight_only_as_far_as_the_farthest_corner_needs()
    {
        Quaternion level = Quaternion.Identity;
        var box = new Bounds(new Vector3(0f, 0f, 10f), new Vector3(2f, 0f, 0f));
        // A 90° lens at aspect 1 sees ±10 at a depth of 10: a box 2 wide is in view, one 40 wide needs a depth of 20.
        Assert.Equal(Vector3.Zero, CameraFit.BackOff(Vector3.Zero, level, 90f, 1f, ScreenWindow.Whole, [box]));
        Vector3 backed = CameraFit.BackOff(Vector3.Zero, level, 90f, 1f, ScreenWindow.Whole, [box with { Size = new Vector3(40f, 0f, 0f) }]);
        Assert.Equal(-10f, backed.Z, 3);
        Assert.Equal(0f, backed.X, 3);
        // With the window's top at three quarters (tan 26.6°), a point 5 up at depth 5 needs a depth of 10.
        Vector3 belowBand = CameraFit.BackOff(Vector3.Zero, level, 90f, 1f, ScreenWindow.Whole with { Top = 0.75f }, [new Bounds(new Vector3(0f, 5f, 5f), Vector3.Zero)]);
        Assert.Equal(-5f, belowBand.Z, 3);
    }

    private static Bounds RenderedBounds(SceneObject i_Object)
    {
        Bounds? box = null;
        foreach (MeshRenderer renderer in i_Object.GetComponentsInChildren<MeshRenderer>())
            box = box is Bounds b ? b.Encapsulate(renderer.Bounds) : renderer.Bounds;
        return box ?? throw new InvalidOperationException($"{i_Object.Name} draws nothing");
    }

    /// <summary>Why the box's projection leaves the window's part below the band, or null when it does not.</summary>
    private static string? OffScreen(Bounds i_Box, float i_Width, float i_Top)
    {
        Camera camera = Camera.Main!;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? i_Box.Min.X : i_Box.Max.X, (i & 2) == 0 ? i_Box.Min.Y : i_Box.Max.Y, (i & 4) == 0 ? i_Box.Min.Z : i_Box.Max.Z);
            Vector3 pixel = camera.WorldToScreenPoint(corner);
            if (pixel.Z <= 0f) return "is behind the camera";
            if (pixel.X < 0f || pixel.X > i_Width) return $"is off the side (x {pixel.X:0})";
            if (pixel.Y < 0f) return $"is off the bottom (y {pixel.Y:0})";
            if (pixel.Y > i_Top) return $"is under the top band (y {pixel.Y:0} above {i_Top:0})";
        }
        return null;
    }
}
