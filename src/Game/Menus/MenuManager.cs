/*
 * Opens the welcome screen at start, then fills and animates the end-of-level boards from a ranked
 * list of throwers. SetRefs finds the scene objects by name and caches each board's labels and
 * resting place; ShowResult writes through those caches, so SetRefs has to run first. Two indices
 * run side by side: a board belongs to a thrower number, a position to a finishing place.
 * HideResult shrinks the panel, crown and placement to zero, the state from which ShowResult's
 * chained tweens grow them.
 */
using System.Globalization;
using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>
/// The game's menu manager: opens the welcome screen at start and shows the end-of-level ranking board (the
/// player's placement, the winner's crown, and every thrower's board with its score in its finishing slot,
/// popping in one after another).
/// </summary>
public class MenuManager : MenuManagerBase, ISetRefs
{
    public const string ScoreTextName = "Score Text";
    private const string k_WelcomeScreen = nameof(Screen_Welcome);

    public Transform? m_PlacementParent;
    public Transform? m_CrownParent;
    public Transform? m_ScoreBoardParent;
    public Transform? m_ScoreBoardPanel;
    /// <summary>
    /// Indexed, like the label and look arrays below, by the board's child index in the panel,
    /// which ShowResult matches with the thrower number.
    /// </summary>
    public RectTransform[] m_ScoreBoards = [];
    /// <summary>
    /// Indexed by finishing place instead: entry 0 is where the winner's board goes.
    /// </summary>
    public Vector2[] m_ScoreBoardPositions = [];
    public TextLabel[] m_OrderTexts = [];
    public TextLabel[] m_ThrowerNameTexts = [];
    public TextLabel[] m_ScoreTexts = [];
    public ScoreBoardLook?[] m_ScoreBoardLooks = [];

    public void SetRefs()
    {
        m_PlacementParent = Transform.FindDeepChild("Placement Parent");
        m_CrownParent = Transform.FindDeepChild("Crown Parent");
        m_ScoreBoardParent = Transform.FindDeepChild("Score Boards Parent");
        m_ScoreBoardPanel = m_ScoreBoardParent?.FindDeepChild("Panel");
        // Without a panel the arrays stay as they were, empty at first, and ShowResult then fills
        // no board.
        if (m_ScoreBoardPanel is null) return;
        int count = m_ScoreBoardPanel.ChildCount;
        m_ScoreBoards = new RectTransform[count];
        m_ScoreBoardPositions = new Vector2[count];
        m_OrderTexts = new TextLabel[count];
        m_ThrowerNameTexts = new TextLabel[count];
        m_ScoreTexts = new TextLabel[count];
        m_ScoreBoardLooks = new ScoreBoardLook?[count];
        for (int i = 0; i < count; i++)
        {
            Transform board = m_ScoreBoardPanel.GetChild(i);
            m_ScoreBoards[i] = RectTransform.Of(board.SceneObject);
            // Each board must contain the three labels, because ShowResult writes to them without
            // a null check; only the look may be missing.
            m_OrderTexts[i] = board.FindDeepChild<TextLabel>("Order Text")!;
            m_ThrowerNameTexts[i] = board.FindDeepChild<TextLabel>("Name")!;
            m_ScoreTexts[i] = board.FindDeepChild<TextLabel>(ScoreTextName)!;
            m_ScoreBoardLooks[i] = board.SceneObject.GetComponent<ScoreBoardLook>();
        }
        // The last child's spot serves first place: with four boards, place 0 takes the position
        // of child 3 and place 3 that of child 0. This has to happen before ShowResult moves the
        // boards, or the moved positions would be stored as the slots.
        for (int i = 0; i < count; i++) m_ScoreBoardPositions[i] = m_ScoreBoards[count - 1 - i].AnchoredPosition;
    }

    protected override void Start()
    {
        base.Start();
        if (!IsScreenOpened(k_WelcomeScreen)) OpenMenuScreen(k_WelcomeScreen);
    }

    /// <summary>Shows the final ranking, first place first; <paramref name="i_PlayersOrder"/> is the player's 0-based place.</summary>
    public void ShowResult(List<IThrower> i_OrderList, int i_PlayersOrder)
    {
        // With a single thrower there is no ranking to compare, so the boards are hidden while the
        // crown and placement still show.
        m_ScoreBoardParent?.SceneObject.SetActive(i_OrderList.Count != 1);
        // The crown is the winner's, whoever won; the banner names the player's own place.
        ShowOnlyChild(m_CrownParent, 0);
        ShowOnlyChild(m_PlacementParent, i_PlayersOrder);
        // Throwers are numbered from 0, so a level with fewer throwers than boards leaves the last boards out.
        for (int n = 0; n < m_ScoreBoards.Length; n++) m_ScoreBoards[n].SceneObject.SetActive(n < i_OrderList.Count);
        for (int i = 0; i < i_OrderList.Count; i++)
        {
            IThrower thrower = i_OrderList[i];
            int n = thrower.ThrowerNumber;
            // A thrower number without a board, or a place without a slot, is skipped to keep the
            // array accesses in range.
            if (n < 0 || n >= m_ScoreBoards.Length || i >= m_ScoreBoardPositions.Length) continue;
            // If thrower 2 finishes first, board 2 moves to slot 0 at full size and its order text
            // reads 1.
            m_ScoreBoards[n].AnchoredPosition = m_ScoreBoardPositions[i];
            m_ScoreBoards[n].Transform.LocalScale = Vector3.One * (i == 0 ? 1f : 0.9f);
            m_OrderTexts[n].Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            m_ThrowerNameTexts[n].Text = thrower.CharacterName;
            m_ScoreTexts[n].Text = thrower.DamageScore.ToString(CultureInfo.InvariantCulture);
            m_ScoreBoardLooks[n]?.Show(i == i_PlayersOrder);
        }
        if (m_ScoreBoardPanel is null || m_CrownParent is null || m_PlacementParent is null) return;
        // The callbacks run later, so locals hold them to the transforms checked above even if
        // SetRefs replaces the fields meanwhile.
        Transform crowns = m_CrownParent, placements = m_PlacementParent;
        // Each tween starts when the one before completes: 0.5 + 0.25 + 0.25 makes one second in
        // all.
        ScaleIn(m_ScoreBoardPanel, 0.5f).OnComplete(() => ScaleIn(crowns, 0.25f).OnComplete(() => ScaleIn(placements, 0.25f)));
    }

    public void HideResult()
    {
        if (m_ScoreBoardPanel is not null) m_ScoreBoardPanel.LocalScale = Vector3.Zero;
        if (m_PlacementParent is not null) m_PlacementParent.LocalScale = Vector3.Zero;
        if (m_CrownParent is not null) m_CrownParent.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// OutBack overshoots full size a little before settling. Only the end scale is given, so a
    /// group that HideResult has not shrunk first has nothing to grow from.
    /// </summary>
    private static Tween ScaleIn(Transform i_Transform, float i_Duration) =>
        Tweens.To(() => i_Transform.LocalScale, s => i_Transform.LocalScale = s, Vector3.One, i_Duration).SetEase(Ease.OutBack);

    /// <summary>
    /// An index outside the children switches them all off, so a place without a banner shows none.
    /// </summary>
    private static void ShowOnlyChild(Transform? i_Parent, int i_Index)
    {
        if (i_Parent is null) return;
        for (int k = 0; k < i_Parent.ChildCount; k++) i_Parent.GetChild(k).SceneObject.SetActive(k == i_Index);
    }
}
