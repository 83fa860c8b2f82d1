/*
 * Boots the game on two tied levels and checks the camera against real input and frames. One test
 * pinches before and after the tap that starts play and compares the camera's position; the other
 * turns each thrower and compares its label's rotation with the camera's.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using ZarnokSDKSlim;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Levels;

/// <summary>The shipped camera group (dolly zoom, multi-touch on) in the real game.</summary>
public class CameraZoomInGameTests
{
    [Fact]
    public void A_pinch_on_the_welcome_screen_does_nothing_and_one_in_play_moves_the_camera_closer_up_to_its_limit()
    {
        using var game = new GameFixture(GameFixture.TiedLevels("Level A", "Level B"));
        game.StepUntil(() => MenuManagerBase.Instance.IsScreenOpened(nameof(Screen_Welcome)));
        CameraManager cameras = CameraManager.Instance;
        Vector3 atStart = cameras.MainCamera!.Transform.Position;
        // A three-inch spread, larger than the one that moves the camera below, must leave the
        // position exactly equal.
        Pinch(game, 2f, 3f);
        Assert.Equal(atStart, cameras.MainCamera.Transform.Position);

        game.Tap(MenuManagerBase.Instance.GetMenuScreen<Screen_Welcome>()!.m_TapToStart!);
        Pinch(game, 2f, 1f);   // 2 m a spread inch
        // Projecting the move on the view direction measures the approach alone; a sideways drift
        // would not show here.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, cameras.MainCamera.Transform.Rotation);
        Assert.Equal(2f, Vector3.Dot(cameras.MainCamera.Transform.Position - atStart, forward), 2);

        // At 2 m an inch this spread asks for 40 m more, so the upper limit decides where the
        // dolly stops.
        Pinch(game, 1f, 20f);
        CameraZoomData dolly = GameConfig.Instance!.Camera.ZoomDolly;
        Assert.Equal(dolly.Limits.Y, cameras.m_Dolly!.LocalPosition.Z, 3);
    }

    [Fact]
    public void The_throwers_name_labels_face_the_camera_whichever_way_the_throwers_turn()
    {
        using var game = new GameFixture(GameFixture.TiedLevels("Level A", "Level B"));
        game.Step(2);
        foreach (ThrowerBase thrower in game.Level.SceneObject.GetComponentsInChildren<ThrowerBase>())
        {
            thrower.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1.2f, 0f, 0f);
            // The label is compared only after a frame has run on the turned thrower.
            game.Step();
            Engine.Scenes.Transform label = thrower.Transform.FindDeepChild(ThrowerBase.NameTextName)!;
            // A quaternion and its negative are the same rotation, so a dot near 1 or -1 passes;
            // 0.9999 allows about 1.6°.
            Assert.True(Quaternion.Dot(CameraManager.Instance.MainCamera!.Transform.Rotation, label.Rotation) is > 0.9999f or < -0.9999f);
        }
    }

    /// <summary>Two fingers about the screen's middle, this far apart (inches), then as far apart again plus the spread, then lifted.</summary>
    private static void Pinch(GameFixture game, float apartInches, float spreadInches)
    {
        float dpi = InputManager.Instance.ScreenData.FinalDPI;
        var centre = new Vector2(270f, 480f);
        foreach (float apart in new[] { apartInches, apartInches + spreadInches })
        {
            // Each finger takes half the distance: 2 inches apart puts each one dpi's worth of
            // pixels from the centre.
            var half = new Vector2(apart * dpi / 2f, 0f);
            game.World.Input.ReportFinger(1, centre - half);
            game.World.Input.ReportFinger(2, centre + half);
            game.Step();
        }
        game.Step();
    }
}
