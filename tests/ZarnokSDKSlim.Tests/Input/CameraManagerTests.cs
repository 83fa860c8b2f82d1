/*
 * Checks how far a camera rig zooms when the distance between two fingers changes. RigWorld builds
 * the input manager and a rig of gimbal, dolly and two cameras before the world loads, then turns
 * distances in inches into finger positions, one frame at a time. The pinch tests step the world
 * once, start the game where play is needed, pinch, and read the dolly's depth, the orthographic
 * size and the field of view as the result.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.Tests.Input;

/// <summary>Pinches made of real fingers reported to the world's input, read by the input manager, zooming the rig.</summary>
public class CameraManagerTests
{
    private const float StartFieldOfView = 60f;
    private const float StartOrthographicSize = 4f;

    private sealed class RigWorld : IDisposable
    {
        public RigWorld(eCameraZoomType i_Zoom)
        {
            GameConfig config = SdkWorld.DefaultConfig();
            config.Camera.ZoomType = i_Zoom;
            config.Input.CalculateMultiTouch = true;
            Sdk = new SdkWorld(config, beforeLoad: w =>
            {
                new SceneObject("InputManager", w.Root.Transform).AddComponent<InputManager>();
                SceneObject rig = w.Test.Create("Camera Rig");
                Manager = rig.AddComponent<CameraManager>();
                var dolly = new SceneObject(CameraManager.DollyName, new SceneObject(CameraManager.GimbalName, rig.Transform).Transform);
                Camera main = new SceneObject("Main Camera", dolly.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                main.FieldOfView = StartFieldOfView;
                main.OrthographicSize = StartOrthographicSize;
                new SceneObject(CameraManager.UICameraName, rig.Transform).AddComponent<Camera>().Enabled = false;
                // Comes last because the references are looked up by name and tag, so the gimbal,
                // the dolly and both cameras must already exist.
                rig.RunSetRefs();
            });
        }

        public SdkWorld Sdk { get; }

        /// <summary>
        /// Filled by the callback that the SdkWorld constructor runs, so it is set by the time the
        /// RigWorld constructor returns.
        /// </summary>
        public CameraManager Manager { get; private set; } = null!;

        public float Dolly => Manager.m_Dolly!.LocalPosition.Z;

        /// <summary>Two fingers go down this far apart and, a frame later, are this much further apart (inches).</summary>
        public void Pinch(float i_StartInches, float i_SpreadInches)
        {
            // The first frame only sets the starting distance; the change seen in the second is
            // what zooms.
            Fingers(i_StartInches);
            Fingers(i_StartInches + i_SpreadInches);
        }

        /// <summary>One frame with fingers 1 and 2 this far apart (and any more fingers), about the screen's middle.</summary>
        public void Fingers(float i_ApartInches, int i_Fingers = 2)
        {
            // Inches become pixels through the input manager's own DPI, so the expected zoom
            // doesn't depend on the screen. At 96 dpi, 2 inches puts the fingers 96 pixels to
            // either side of the centre.
            float dpi = InputManager.Instance.ScreenData.FinalDPI;
            var centre = new Vector2(270f, 480f);
            var half = new Vector2(i_ApartInches * dpi / 2f, 0f);
            Sdk.Test.World.Input.ReportFinger(1, centre - half);
            Sdk.Test.World.Input.ReportFinger(2, centre + half);
            for (int finger = 3; finger <= i_Fingers; finger++) Sdk.Test.World.Input.ReportFinger(finger, centre + new Vector2(0f, 100f));
            // Fingers have to be reported again for each frame; a step without a report counts as
            // lifting them.
            Sdk.Step();
        }

        public void Dispose() => Sdk.Dispose();
    }

    /// <summary>
    /// Perspective: 3 inches would give 60 - 60 = 0 and stops at 25, and -2 inches would give 100
    /// and stops at 90. The dolly moves one unit an inch and stops at -5. Ortho goes from 4 to 3
    /// for one inch, and 3 inches closer would give 7 but stops at 5. With the flags combined, each
    /// kind changes its own value.
    /// </summary>
    [Theory]
    [InlineData(eCameraZoomType.Perspective, 0.5f, 0f, StartOrthographicSize, 50f)]   // 20 degrees an inch, narrower
    [InlineData(eCameraZoomType.Perspective, 3f, 0f, StartOrthographicSize, 25f)]     // never below 25
    [InlineData(eCameraZoomType.Perspective, -2f, 0f, StartOrthographicSize, 90f)]    // never above 90
    [InlineData(eCameraZoomType.Dolly, 0.5f, 0.5f, StartOrthographicSize, StartFieldOfView)]
    [InlineData(eCameraZoomType.Dolly, -6f, -5f, StartOrthographicSize, StartFieldOfView)]
    [InlineData(eCameraZoomType.Ortho, 1f, 0f, 3f, StartFieldOfView)]
    [InlineData(eCameraZoomType.Ortho, -3f, 0f, 5f, StartFieldOfView)]
    [InlineData(eCameraZoomType.Dolly | eCameraZoomType.Ortho | eCameraZoomType.Perspective, 0.5f, 0.5f, 3.5f, 50f)]
    [InlineData(eCameraZoomType.None, 0.5f, 0f, StartOrthographicSize, StartFieldOfView)]
    public void Spreading_the_fingers_while_playing_zooms_in_by_each_configured_kind_within_its_limits(eCameraZoomType zoom, float spreadInches,
        float dolly, float orthographicSize, float fieldOfView)
    {
        using var world = new RigWorld(zoom);
        world.Sdk.Step();
        world.Sdk.Game.StartGame();
        // Starting 7 inches apart leaves an inch between the fingers even in the row that closes
        // them by 6.
        world.Pinch(7f, spreadInches);

        Assert.Equal(dolly, world.Dolly, 3);
        Assert.Equal(orthographicSize, world.Manager.MainCamera!.OrthographicSize, 3);
        Assert.Equal(fieldOfView, world.Manager.MainCamera.FieldOfView, 3);
    }

    [Fact]
    public void A_pinch_outside_play_changes_nothing_and_a_finger_landing_mid_pinch_starts_it_again_without_a_zoom()
    {
        using var world = new RigWorld(eCameraZoomType.Dolly);
        world.Sdk.Step();
        world.Pinch(2f, 1f);
        Assert.Equal(eGameState.Idle, world.Sdk.Game.GameState);
        Assert.Equal(0f, world.Dolly);

        world.Sdk.Step();   // the fingers lift
        world.Sdk.Game.StartGame();
        world.Fingers(2f);
        world.Fingers(2.5f);
        world.Fingers(3f, i_Fingers: 3);   // the third finger: the pinch starts again here
        Assert.Equal(0.5f, world.Dolly, 3);
        // Opening from 2 to 2.5 gave 0.5. The frame in which the third finger lands adds nothing
        // and makes 3 inches the new start, so 3.25 adds 0.25, for a total of 0.75.
        world.Fingers(3.25f, i_Fingers: 3);
        Assert.Equal(0.75f, world.Dolly, 3);
    }

    [Fact]
    public void The_rig_finds_its_parts_by_their_names_and_the_main_cameras_tag()
    {
        // No step is taken here: the references are already there once the rig is built, including
        // the UI camera, which is disabled.
        using var world = new RigWorld(eCameraZoomType.Dolly);
        CameraManager manager = world.Manager;

        Assert.Same(manager.Transform, manager.m_Rig);
        Assert.Equal((CameraManager.GimbalName, CameraManager.DollyName), (manager.m_Gimbal!.SceneObject.Name, manager.m_Dolly!.SceneObject.Name));
        Assert.Equal(("Main Camera", CameraManager.UICameraName), (manager.MainCamera!.SceneObject.Name, manager.UICamera!.SceneObject.Name));
    }
}
