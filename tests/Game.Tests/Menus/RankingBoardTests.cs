/*
 * Builds only the result board in a small test world and checks what ShowResult and HideResult do
 * to it. Each test passes a list already in finishing order together with the player's index in
 * it, then reads the menu's parts directly. Rows and their texts are indexed by ThrowerNumber,
 * while the placement banners are indexed by rank, and the tests choose orders in which the two
 * differ.
 */
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using _Project_Specific_Folder.Scripts.Project.Scenes.UI;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using TestSupport;
using Xunit;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Menus;

public sealed class RankingBoardTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no board state carries over
    /// from one to the next.
    /// </summary>
    private readonly TestWorld m_World = new();
    private readonly MenuManager m_Menu;

    public RankingBoardTests()
    {
        SceneObject holder = m_World.Create("MenuManager");
        m_Menu = holder.AddComponent<MenuManager>();
        // The order matters: the board is built under the holder first, RunSetRefs then runs over
        // the finished scene, and only after that is the world loaded and stepped.
        ResultBoardBuilder.Build(holder.Transform, i_Throwers: 3);
        m_World.Scene.RunSetRefs();
        m_World.Load();
        m_World.Step();
    }

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void The_player_in_second_place_sees_only_the_second_placement_and_boards_take_their_finishing_slots()
    {
        // Read before ShowResult, which moves the boards to other slots.
        Vector2[] laidOut = m_Menu.m_ScoreBoards.Select(b => b.AnchoredPosition).ToArray();
        Thrower bot0 = new(0, "Mia"), bot1 = new(1, "Leo"), player = new(2, "You");

        // Bot1 finishes first, but its row is still m_ScoreBoards[1], the one for its thrower
        // number.
        m_Menu.ShowResult([bot1, player, bot0], i_PlayersOrder: 1);

        Assert.Equal([false, true, false], ActiveChildren(m_Menu.m_PlacementParent!));
        // First place takes the slot where the last board was laid out, and so on down.
        Assert.Equal(laidOut[2], m_Menu.m_ScoreBoards[1].AnchoredPosition);
        // With three boards, the thrower at rank index r takes laidOut[2 − r]: the player at 1
        // gets slot 1, and bot0 at 2 gets slot 0.
        Assert.Equal(laidOut[1], m_Menu.m_ScoreBoards[2].AnchoredPosition);
        Assert.Equal(laidOut[0], m_Menu.m_ScoreBoards[0].AnchoredPosition);
        Assert.Equal(Vector3.One, m_Menu.m_ScoreBoards[1].Transform.LocalScale);
        Assert.Equal(new Vector3(0.9f), m_Menu.m_ScoreBoards[2].Transform.LocalScale);
        Assert.Equal("1", m_Menu.m_OrderTexts[1].Text);
        Assert.Equal("2", m_Menu.m_OrderTexts[2].Text);
        Assert.Equal("Leo", m_Menu.m_ThrowerNameTexts[1].Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_crown_sits_on_the_winners_row_and_the_placement_banner_names_the_players_place(int playersPlace)
    {
        var throwers = new List<IThrower> { new Thrower(0, "Mia"), new Thrower(1, "Leo") };
        // The insertion makes the index the player's rank and pushes the others down: 1 gives Mia,
        // You, Leo, and 0 makes the player the winner.
        throwers.Insert(playersPlace, new Thrower(2, "You"));

        m_Menu.ShowResult(throwers, playersPlace);

        bool[] placements = ActiveChildren(m_Menu.m_PlacementParent!);
        Assert.Equal(Enumerable.Range(0, placements.Length).Select(k => k == playersPlace), placements);
        RectTransform[] crowns = Enumerable.Range(0, m_Menu.m_CrownParent!.ChildCount).Select(k => m_Menu.m_CrownParent.GetChild(k))
            .Where(c => c.SceneObject.ActiveSelf).Select(c => RectTransform.Of(c.SceneObject)).ToArray();
        // Fails unless exactly one crown is active, and returns that crown.
        RectTransform crown = Assert.Single(crowns);
        // The crown is nearer the winner's row than any other row.
        float crownY = crown.AnchoredPosition.Y;
        // The winner is first in the list, but the row has to be looked up by thrower number.
        float winnerY = m_Menu.m_ScoreBoards[throwers[0].ThrowerNumber].AnchoredPosition.Y;
        Assert.All(throwers.Skip(1), t => Assert.True(MathF.Abs(crownY - winnerY) < MathF.Abs(crownY - m_Menu.m_ScoreBoards[t.ThrowerNumber].AnchoredPosition.Y)));
    }

    [Fact]
    public void Every_row_shows_its_throwers_score()
    {
        Thrower bot0 = new(0, "Mia") { DamageScore = 4 }, bot1 = new(1, "Leo") { DamageScore = 12 }, player = new(2, "You") { DamageScore = 7 };

        m_Menu.ShowResult([bot1, player, bot0], i_PlayersOrder: 1);

        // The three scores differ, so a text filled by rank instead of by thrower number would be
        // caught.
        foreach (Thrower thrower in new[] { bot0, bot1, player })
            Assert.Equal($"{thrower.DamageScore}", m_Menu.m_ScoreTexts[thrower.ThrowerNumber].Text);
    }

    [Fact]
    public void The_board_pops_in_panel_first_then_crown_then_placement_and_a_reset_hides_all_at_once()
    {
        m_Menu.ShowResult([new Thrower(2, "You"), new Thrower(0, "Mia"), new Thrower(1, "Leo")], 0);

        m_World.Step(33); // 0.55 s: the panel has finished, the crown is on its way
        Assert.Equal(Vector3.One, m_Menu.m_ScoreBoardPanel!.LocalScale);
        // Still at zero while the panel is at full size, which shows that the placement waits its
        // turn.
        Assert.Equal(Vector3.Zero, m_Menu.m_PlacementParent!.LocalScale);
        // Brings the total to 73 frames, about 1.2 s, by which time the whole sequence has ended.
        m_World.Step(40);
        Assert.Equal(Vector3.One, m_Menu.m_CrownParent!.LocalScale);
        Assert.Equal(Vector3.One, m_Menu.m_PlacementParent.LocalScale);

        // No step follows, so the scales have to be zero when the call returns; a shrinking
        // animation would fail.
        m_Menu.HideResult();
        Assert.All(new[] { m_Menu.m_ScoreBoardPanel, m_Menu.m_CrownParent, m_Menu.m_PlacementParent }, t => Assert.Equal(Vector3.Zero, t.LocalScale));
    }

    [Fact]
    public void A_single_ranked_thrower_hides_the_boards_but_shows_the_first_crown_and_placement()
    {
        m_Menu.ShowResult([new Thrower(2, "You")], 0);

        // The rows are hidden through their common parent, so their own active flags are not
        // looked at.
        Assert.False(m_Menu.m_ScoreBoardParent!.SceneObject.ActiveSelf);
        // The array has one entry per child, so this also requires the crown parent to have a
        // single child, against three placements below.
        Assert.Equal([true], ActiveChildren(m_Menu.m_CrownParent!));
        Assert.Equal([true, false, false], ActiveChildren(m_Menu.m_PlacementParent!));
    }

    /// <summary>
    /// Gives one flag per direct child, in child order, so that an index in the result is the
    /// child's index.
    /// </summary>
    private static bool[] ActiveChildren(Transform i_Parent) =>
        Enumerable.Range(0, i_Parent.ChildCount).Select(i => i_Parent.GetChild(i).SceneObject.ActiveSelf).ToArray();

    /// <summary>
    /// A minimal ranking entry whose number is set apart from its place in the list, which lets the
    /// tests mix the two.
    /// </summary>
    private sealed class Thrower(int i_Number, string i_Name) : IThrower
    {
        public int ThrowerNumber { get; set; } = i_Number;
        public int DamageScore { get; set; }
        public Color Color => Color.White;
        public string CharacterName => i_Name;
        /// <summary>
        /// The parameter i_Name hides the constructor's, and the empty body leaves CharacterName as
        /// constructed.
        /// </summary>
        public void SetName(int i_Index, string i_Name) { }
    }
}
