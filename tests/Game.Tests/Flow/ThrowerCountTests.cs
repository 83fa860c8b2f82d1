/*
 * Builds levels with two or three bots and compares the HUD boards and the ranking board with the
 * throwers of the running level. Both sets of boards are indexed by thrower number, while their
 * positions follow the ranking, so the tests keep the two apart. A test starts a level directly
 * through the game manager, assigns scores with Score, checks the HUD, then runs the clock out
 * with PlayToResult and checks the ranking board. The targets are out of reach, so the assigned
 * scores and their order hold until the end.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Levels;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Flow;

/// <summary>
/// Levels with more computer throwers than the usual two, beside a usual one: the HUD and the ranking board
/// give every thrower of the level a board, and only those.
/// </summary>
public class ThrowerCountTests
{
    /// <summary>
    /// Long enough for the checks on the HUD, which take only a few frames, yet short to play to
    /// its end.
    /// </summary>
    private const int LevelSeconds = 3;

    private static MenuManager Menu => (MenuManager)MenuManagerBase.Instance;

    private static HUDManager Hud => (HUDManager)HUDManagerBase.Instance;

    /// <summary>A level with a third computer thrower; its one target is out of everyone's reach.</summary>
    private static LevelLayout ThreeBots(string i_Name)
    {
        LevelLayout layout = GameFixture.Layout(i_Name, new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 400f) });
        // Inserted before the player, who is last in the fixture's layout. The bots become
        // throwers 0 to 2 and the player moves from number 2 to number 3, so code that assumes a
        // fixed player index shows up.
        layout.Throwers.Insert(2, new ThrowerLayout { Kind = ThrowerKind.Bot, Position = new(8f, 0f, -5f), Yaw = -20f, Color = "#FFCA3A" });
        return layout;
    }

    private static LevelLayout TwoBots(string i_Name) =>
        GameFixture.Layout(i_Name, new TargetLayout { Shape = TargetShape.Tower, Position = new(0f, 0f, 400f) });

    /// <summary>The game with the first of the levels started.</summary>
    private static GameFixture Started(params LevelLayout[] i_Levels)
    {
        var game = new GameFixture(i_Levels, c => c["GamePlay"]!["LevelTime"] = LevelSeconds);
        game.Step();
        StartLevel(game);
        return game;
    }

    private static void StartLevel(GameFixture i_Game)
    {
        i_Game.Game.StartGame();
        i_Game.Step();
    }

    /// <summary>Gives the throwers (in thrower-number order) their scores and lets the level rank them, as destroyed targets would.</summary>
    private static List<IThrower> Score(GameFixture i_Game, params int[] i_Scores)
    {
        LevelController level = i_Game.Level;
        // There may be fewer scores than throwers, but not more, or the index runs past the list.
        // Throwers left out keep the score they had.
        for (int n = 0; n < i_Scores.Length; n++) level.Throwers[n].DamageScore = i_Scores[n];
        List<IThrower> order = level.orderThrowers();
        // No target is passed, since none was hit. Each thrower gets its own call, after all
        // scores are set, so every call carries the same final order.
        foreach (IThrower thrower in level.Throwers) Hud.UpdateScore(null, thrower, order);
        return order;
    }

    private static void PlayToResult(GameFixture i_Game)
    {
        // Two separate waits: first for the countdown to end, then for the placement banner to
        // grow to its full size. The scale is compared exactly, so the result checks start only
        // when that animation has arrived.
        i_Game.StepUntil(() => !i_Game.Level.IsPlaying, LevelSeconds + 1f);
        i_Game.StepUntil(() => Menu.m_PlacementParent!.LocalScale == Vector3.One, 4f);
    }

    /// <summary>
    /// Reads each child's own active flag, not whether it is visible, so a hidden parent doesn't
    /// affect the answer. The index in the array is the child's index.
    /// </summary>
    private static bool[] ActiveChildren(Transform i_Parent) =>
        Enumerable.Range(0, i_Parent.ChildCount).Select(i => i_Parent.GetChild(i).SceneObject.ActiveSelf).ToArray();

    private static Color FaceOf(RectTransform i_Board) => i_Board.SceneObject.GetComponent<Image>()!.Color;

    [Fact]
    public void With_three_computer_throwers_every_thrower_has_a_hud_board_and_a_ranked_row_with_its_score()
    {
        using GameFixture game = Started(ThreeBots("Crowd"), TwoBots("Usual"));
        Assert.Equal(4, game.Level.Throwers.Count);
        int player = game.Player.ThrowerNumber;
        Assert.Equal("YOU", Hud.m_ThrowerNameTexts[player].Text);

        // Scores by thrower number are 5, 1, 3, 0, so the ranking is throwers 0, 2, 1, 3. Thrower
        // 2 outranks thrower 1, which makes place and number differ; a board placed by its number
        // would fail.
        List<IThrower> order = Score(game, 5, 1, 3, 0);
        foreach (IThrower thrower in game.Level.Throwers)
        {
            Assert.True(Hud.m_ScoreBoards[thrower.ThrowerNumber].SceneObject.ActiveInHierarchy);
            Assert.Equal(thrower.DamageScore.ToString(), Hud.m_ScoreTexts[thrower.ThrowerNumber].Text);
        }
        // Four throwers take the four slots from the top, by descending score.
        float[] slots = Hud.m_ScoreBoardYPositions;
        for (int place = 0; place < order.Count; place++)
            Assert.Equal(slots[place], Hud.m_ScoreBoards[order[place].ThrowerNumber].AnchoredPosition.Y);

        PlayToResult(game);

        // The list holds the throwers themselves, so their scores are read anew here. Still
        // finding 5, 3, 1, 0 shows that nobody scored while the level ran out and that the order
        // is valid for the rows below.
        Assert.Equal(new[] { 5, 3, 1, 0 }, order.Select(t => t.DamageScore));
        for (int place = 0; place < order.Count; place++)
        {
            IThrower thrower = order[place];
            Assert.True(Menu.m_ScoreBoards[thrower.ThrowerNumber].SceneObject.ActiveSelf);
            Assert.Equal(Menu.m_ScoreBoardPositions[place], Menu.m_ScoreBoards[thrower.ThrowerNumber].AnchoredPosition);
            Assert.Equal($"{place + 1}", Menu.m_OrderTexts[thrower.ThrowerNumber].Text);
            Assert.Equal($"{thrower.DamageScore}", Menu.m_ScoreTexts[thrower.ThrowerNumber].Text);
        }
        Assert.Equal("YOU", Menu.m_ThrowerNameTexts[player].Text);
        // The player came fourth: the fourth place banner, and the crown on the winner's row.
        Assert.Equal([false, false, false, true], ActiveChildren(Menu.m_PlacementParent!));
        Assert.True(Menu.m_CrownParent!.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(1, ActiveChildren(Menu.m_CrownParent).Count(a => a));
    }

    [Fact]
    public void Every_computer_thrower_of_a_crowded_level_has_a_name_of_its_own_and_its_flag()
    {
        using GameFixture game = Started(ThreeBots("Crowd"), TwoBots("Usual"));
        string[] names = GameConfig.Instance!.GamePlay.AIBotVariables.BotNames;

        IReadOnlyList<AIBot> bots = game.Level.Bots;
        Assert.Equal(3, bots.Count);
        Assert.All(bots, bot => Assert.Contains(bot.CharacterName, names));
        // Comparing the count with the distinct count catches two bots that drew the same name.
        Assert.Equal(bots.Count, bots.Select(bot => bot.CharacterName).Distinct().Count());
        foreach (AIBot bot in bots)
        {
            Assert.Equal(bot.CharacterName, Hud.m_ThrowerNameTexts[bot.ThrowerNumber].Text);
            Transform flags = bot.Transform.FindDeepChild(ThrowerBase.FlagParentName)!;
            var shown = Enumerable.Range(0, flags.ChildCount).Where(k => flags.GetChild(k).SceneObject.ActiveSelf);
            // The flags are children in the same order as the configured names. Exactly one may be
            // active, and its index must be that of the bot's name: a bot with the third name
            // shows only child 2.
            Assert.Equal([Array.IndexOf(names, bot.CharacterName)], shown);
        }
    }

    [Fact]
    public void A_level_with_fewer_throwers_than_boards_shows_only_its_own_and_the_player_board_stands_out_in_both()
    {
        using GameFixture game = Started(TwoBots("Usual"), ThreeBots("Crowd"));
        Assert.Equal(3, game.Level.Throwers.Count);
        // All zero is a tie, which puts the player first and makes this a win, so the reset
        // further down moves on to the crowded level.
        Score(game, 0, 0, 0);
        int boards = Hud.m_ScoreBoards.Length;
        Assert.Equal(4, boards);
        // There are four boards for three throwers, numbered 0 to 2, so board 3 is the spare one
        // and has to be hidden.
        Assert.False(Hud.m_ScoreBoards[3].SceneObject.ActiveSelf);
        AssertOnlyThePlayerBoardStandsOut(Hud.m_ScoreBoards, game.Player.ThrowerNumber, 3);

        PlayToResult(game);
        Assert.False(Menu.m_ScoreBoards[3].SceneObject.ActiveSelf);
        AssertOnlyThePlayerBoardStandsOut(Menu.m_ScoreBoards, game.Player.ThrowerNumber, 3);
        // Both colours are taken while the player is thrower 2. In the next level the player is
        // thrower 3, and equal colours there show that the highlight follows the player and not a
        // board index.
        Color playerHud = FaceOf(Hud.m_ScoreBoards[game.Player.ThrowerNumber]);
        Color playerBoard = FaceOf(Menu.m_ScoreBoards[game.Player.ThrowerNumber]);

        // The won level is followed by one with a third computer thrower: the player is thrower 3 there.
        game.Game.ResetGame();
        game.Step();
        StartLevel(game);
        Assert.Equal(3, game.Player.ThrowerNumber);
        Score(game, 0, 0, 0, 0);
        Assert.All(Hud.m_ScoreBoards, b => Assert.True(b.SceneObject.ActiveSelf));
        AssertOnlyThePlayerBoardStandsOut(Hud.m_ScoreBoards, 3, 4);
        Assert.Equal(playerHud, FaceOf(Hud.m_ScoreBoards[3]));

        PlayToResult(game);
        Assert.All(Menu.m_ScoreBoards, b => Assert.True(b.SceneObject.ActiveSelf));
        AssertOnlyThePlayerBoardStandsOut(Menu.m_ScoreBoards, 3, 4);
        Assert.Equal(playerBoard, FaceOf(Menu.m_ScoreBoards[3]));
    }

    /// <summary>
    /// Looks only at the first i_Throwers boards, so a hidden spare can't influence the result.
    /// i_Player must lie within that range, as the last assertion looks for the player's colour
    /// among those boards.
    /// </summary>
    private static void AssertOnlyThePlayerBoardStandsOut(RectTransform[] i_Boards, int i_Player, int i_Throwers)
    {
        Color player = FaceOf(i_Boards[i_Player]);
        for (int n = 0; n < i_Throwers; n++)
            if (n != i_Player) Assert.NotEqual(player, FaceOf(i_Boards[n]));
        Assert.Single(Enumerable.Range(0, i_Throwers).Select(n => FaceOf(i_Boards[n])).Distinct(), c => c == player);
    }
}
