using _Project_Specific_Folder.Scripts.Project.Levels;
using TestSupport;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Flow;

/// <summary>
/// A win's coins are saved with the win. The game is "killed" at each moment between the result and the last coin
/// landing: the data folder is copied as it is on disk right then (nothing saved on the way out), and a fresh game
/// started on the copy must hold the win and its coins exactly once.
/// </summary>
public class RewardKillTests
{
    private const int LevelSeconds = 4;

    private static readonly LevelLayout[] s_Levels = GameFixture.TiedLevels("Level A", "Level B");

    public enum Moment
    {
        AtTheResult,
        BeforeTheTap,
        FirstCoinLanded,
        MidFlight,
        AfterTheLanding,
        NextLevelShown,
    }

    private static GameFixture NewGame(string dataDirectory) =>
        new(s_Levels, c => c["GamePlay"]!["LevelTime"] = LevelSeconds, dataDirectory: dataDirectory);

    private static MenuManager Menu => (MenuManager)MenuManagerBase.Instance;

    private static int Shown => ((HUDManager)HUDManagerBase.Instance).CoinUpdater!.ShownAmount;

    [Theory]
    [InlineData(Moment.AtTheResult)]
    [InlineData(Moment.BeforeTheTap)]
    [InlineData(Moment.FirstCoinLanded)]
    [InlineData(Moment.MidFlight)]
    [InlineData(Moment.AfterTheLanding)]
    [InlineData(Moment.NextLevelShown)]
    public void Killed_at_any_moment_after_a_win_the_restarted_game_holds_the_win_and_its_coins_once(Moment moment)
    {
        string played = TestWorld.NewTempFolder();
        string killed = TestWorld.NewTempFolder();
        try
        {
            using (GameFixture game = NewGame(played))
            {
                WinAndReach(game, moment);
                foreach (string file in Directory.GetFiles(played))
                    File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
            }

            using GameFixture restarted = NewGame(killed);
            restarted.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Welcome)));
            restarted.StepSeconds(3f);
            StorageManager storage = StorageManager.Instance;
            Assert.Equal(1, storage.TotalGameWins);
            Assert.Equal(2, storage.CurrentLevel);
            Assert.Equal(Screen_LevelCompleted.LevelReward, storage.CoinsAmount);
            Assert.Equal(Screen_LevelCompleted.LevelReward, Shown);
        }
        finally
        {
            Directory.Delete(played, recursive: true);
            Directory.Delete(killed, recursive: true);
        }
    }

    /// <summary>Plays level 1 to a win and on to <paramref name="moment"/>; the frame ends there, so its save is on disk.</summary>
    private static void WinAndReach(GameFixture game, Moment moment)
    {
        game.StepUntil(() => Menu.IsScreenOpened(nameof(Screen_Welcome)));
        game.Tap(Menu.GetMenuScreen<Screen_Welcome>()!.m_TapToStart!);
        game.StepUntil(() => game.Game.GameState == eGameState.Finished, LevelSeconds + 3f);
        Assert.Equal(0, Shown);
        if (moment == Moment.AtTheResult) return;

        ExtendedButton_FadeAnim noThanks = Menu.GetMenuScreen<Screen_LevelCompleted>()!.m_NoThanks!;
        game.StepUntil(() => noThanks.IsInteractable(), 3f);
        if (moment == Moment.BeforeTheTap) return;

        game.Tap(noThanks);
        switch (moment)
        {
            case Moment.FirstCoinLanded:
                game.StepUntil(() => Shown > 0, 3f);
                break;
            case Moment.MidFlight:
                game.StepUntil(() => Shown >= Screen_LevelCompleted.LevelReward / 2, 3f);
                Assert.True(Shown < Screen_LevelCompleted.LevelReward, "every coin had landed already");
                break;
            case Moment.AfterTheLanding:
                game.StepUntil(() => Shown == Screen_LevelCompleted.LevelReward, 3f);
                Assert.Equal(eGameState.Finished, game.Game.GameState);
                break;
            case Moment.NextLevelShown:
                game.StepUntil(() => game.Game.GameState == eGameState.Idle && Menu.GetMenuScreen<Screen_Welcome>()!.SceneObject.ActiveSelf, 5f);
                break;
        }
    }
}
