/*
 * Checks how LevelManager picks a level and places the camera. Two tests call its static functions
 * with plain numbers, and the third plays through the level list in a real game to see the stored
 * progress take effect.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;

namespace Game.Tests.Levels;

public class LevelManagerTests
{
    /// <summary>
    /// With three entries and the flag set, numbers 4, 5 and 6 give 1, 2 and 1: index 0 is left out
    /// of the cycle.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(3, false, 2)]
    [InlineData(4, true, 1)]
    [InlineData(5, true, 2)]
    [InlineData(6, true, 1)]
    [InlineData(4, false, 0)] // skipped past the list without the flag: the tutorial comes round again
    [InlineData(1, true, 0)]  // the remainder keeps the sign of the dividend
    public void Level_numbers_map_to_the_list_with_the_tutorial_only_in_the_first_pass(int number, bool tutorialsPlayed, int index)
    {
        Assert.Equal(index, LevelManager.LevelIndex(number, 3, tutorialsPlayed));
    }

    /// <summary>
    /// The placement is clamped at both ends: 0.3 gives the same as 0.46, and 0.8 the same as
    /// 0.5625. The aspect 0.51 gives the midpoint, 16.5 between 15 and 18.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, 15f, -19f)]
    [InlineData(0.51f, 16.5f, -20.5f)]
    [InlineData(0.46f, 18f, -22f)]
    [InlineData(0.3f, 18f, -22f)]
    [InlineData(0.8f, 15f, -19f)]
    public void The_camera_rises_and_backs_off_on_narrow_screens(float aspect, float y, float z)
    {
        Vector3 position = LevelManager.CameraPosition(aspect);
        Assert.Equal(0f, position.X);
        Assert.Equal(y, position.Y, 3);
        Assert.Equal(z, position.Z, 3);
    }

    [Fact]
    public void The_tutorial_pass_ends_at_the_last_list_entry_and_is_remembered()
    {
        using var game = new GameFixture();
        game.Step();
        string[] names = ZarnokSDKSlim.GameConfig.Instance!.Levels.Levels;
        Assert.Equal(names[0], game.Level.SceneObject.Name);
        Assert.Single(LevelManager.Instance.GetComponentsInChildren<LevelController>(), l => l.SceneObject.ActiveSelf);

        // The first entry is already loaded, so names.Length − 1 rounds reach the last one.
        for (int n = 1; n < names.Length; n++)
        {
            game.Game.StartGame();
            game.Game.LevelCompleted();
            game.Game.ResetGame();
            game.Step();
        }
        Assert.Equal(names[^1], game.Level.SceneObject.Name);
        Assert.True(ZarnokSDKSlim.StorageManager.Instance.TutorialsPlayed);

        // One more completion wraps round to the second entry, since the tutorial is now marked as
        // played.
        game.Game.StartGame();
        game.Game.LevelCompleted();
        game.Game.ResetGame();
        Assert.Equal(names[1], game.Level.SceneObject.Name);
    }
}
