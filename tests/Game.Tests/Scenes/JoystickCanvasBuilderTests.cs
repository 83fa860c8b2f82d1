/*
 * Builds the joystick canvas in a started game, reports a press and a release through the game's
 * input, and checks that the outline appears under the finger at its configured physical size and
 * then hides again.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project.Scenes;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;

namespace Game.Tests.Scenes;

public class JoystickCanvasBuilderTests
{
    [Fact]
    public void A_press_on_the_touch_area_shows_the_built_joystick_at_the_finger_at_its_size_in_inches()
    {
        using var game = new GameFixture();
        game.Step();
        game.Game.StartGame();
        var ui = new SceneObject("UI", game.Game.SceneObject.Scene);
        SceneObject canvas = JoystickCanvasBuilder.Build(ui.Transform, 5);
        game.Step();
        SceneObject outline = canvas.Transform.FindDeepChild<SceneObject>(JoystickUI.OutlineName)!;
        Assert.False(outline.ActiveSelf);

        var finger = new Vector2(200f, 250f);
        game.World.Input.ReportPointer(finger, true);
        game.Step(3);
        Assert.True(outline.ActiveSelf);
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.Of(outline).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their X difference is the outline's width in
        // pixels and their mean its centre. Dividing by the dots per inch gives inches, comparable
        // with twice the configured radius.
        float diameterInches = (corners[2].X - corners[0].X) / game.World.Screen.Dpi;
        Assert.Equal(2f * GameConfig.Instance!.Input.Joystick.Radius, diameterInches, 0.01f);
        Assert.Equal(finger.X, (corners[0].X + corners[2].X) / 2f, 0.5f);
        Assert.All(canvas.GetComponentsInChildren<Image>(includeInactive: true), image => Assert.False(image.RaycastTarget));

        game.World.Input.ReportPointer(finger, false);
        game.Step();
        Assert.False(outline.ActiveSelf);
    }
}
