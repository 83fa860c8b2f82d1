using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// The in-game overlay: the level label, the level timer, one score board per thrower kept in ranking order,
/// pooled "+N" labels rising over destroyed targets, the vibration switch and the full-screen input surface that
/// feeds the input manager.
/// </summary>
public class HUDManager : HUDManagerBase
{
    public const string InputName = "Input";
    public const string LevelTextName = "Level ID";
    public const string ProgressBarName = "ProgressBar";
    public const string LevelTimerName = "Level Timer";
    public const string PointTextParentName = "Point Text Parent";
    public const string InLevelUIName = "In Level UI";
    public const string ScoreBoardsParentName = "Score Boards Parent";
    public const string ScoreTextName = "Percent Text";
    public const string ThrowerNameTextName = "Name";
    public const string HapticButtonName = "Haptic Button";

    public const float PointRise = 200f;
    public const float PointDuration = 1f;

    public ExtendedButton? m_InputButton;
    public TextLabel? m_LevelText;
    public ProgressBar? m_ProgressBar;
    public TextLabel? m_LevelTimer;
    public TextLabel[] m_PointTexts = [];
    public List<TextLabel> m_PointTextPool = new();
    public SceneObject? m_InLevelUI;
    public RectTransform[] m_ScoreBoards = [];
    public float[] m_ScoreBoardYPositions = [];
    public TextLabel[] m_ScoreTexts = [];
    public TextLabel[] m_ThrowerNameTexts = [];
    public ScoreBoardLook?[] m_ScoreBoardLooks = [];
    public ExtendedButton? m_HapticButton;

    /// <summary>The haptic button's on/off icons.</summary>
    public ImageToggle? m_HapticToggle;
    public Camera? m_MainCam;
    public Canvas? m_Canvas;

    /// <summary>Timer texts of the first hour, made on first use.</summary>
    private static readonly string?[] s_TimerTexts = new string?[3600];

    /// <summary>Scores of a level (its targets' points), made on first use.</summary>
    private static readonly string?[] s_SmallNumbers = new string?[1000];

    private static readonly string?[] s_PointTexts = new string?[100];

    /// <summary>The most recently started point-label tween.</summary>
    private TweenHandle m_TwPoint;

    /// <summary>Labels on their way up, oldest first: the oldest is reused when the pool runs dry.</summary>
    private readonly List<PointTextFlight> m_PointTextsInFlight = new();

    /// <summary>Each point label's flight, made once per label at wake (a copy made by Instantiate makes its own).</summary>
    private Dictionary<TextLabel, PointTextFlight> m_PointFlights = null!;

    /// <summary>The seconds the timer label shows, so the text is only rebuilt when the second changes.</summary>
    private int m_ShownSeconds = -1;

    /// <summary>
    /// How far down from the screen's top edge the HUD's top row reaches, in pixels: the level label, the timer, every
    /// score board's slot, the vibration button and the coin counter. The game camera keeps the arena below it.
    /// </summary>
    public float TopBandHeight
    {
        get
        {
            float lowest = Screen.Height;
            foreach (RectTransform board in m_ScoreBoards) lowest = MathF.Min(lowest, bottomPixel(board));
            foreach (Behaviour? part in new Behaviour?[] { m_LevelText, m_LevelTimer, m_HapticButton, m_CoinUpdater })
                if (part != null) lowest = MathF.Min(lowest, bottomPixel(RectTransform.Of(part!.SceneObject)));
            return Screen.Height - lowest;
        }
    }

    private static float bottomPixel(RectTransform i_Rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        i_Rect.GetWorldCorners(corners);
        Canvas? canvas = i_Rect.Canvas;
        float lowest = float.MaxValue;
        foreach (Vector3 corner in corners)
            if (canvas != null && canvas!.TryWorldToScreenPoint(corner, out Vector2 pixel)) lowest = MathF.Min(lowest, pixel.Y);
        return lowest;
    }

    public override void SetRefs()
    {
        base.SetRefs();
        m_Canvas = GetComponent<Canvas>();
        m_InputButton = Transform.FindDeepChild<ExtendedButton>(InputName);
        m_LevelText = Transform.FindDeepChild<TextLabel>(LevelTextName);
        m_ProgressBar = Transform.FindDeepChild<ProgressBar>(ProgressBarName);
        m_LevelTimer = Transform.FindDeepChild<TextLabel>(LevelTimerName);
        m_InLevelUI = Transform.FindDeepChild<SceneObject>(InLevelUIName);
        m_HapticButton = Transform.FindDeepChild<ExtendedButton>(HapticButtonName);
        m_HapticToggle = m_HapticButton?.GetComponentInChildren<ImageToggle>(includeInactive: true);
        m_MainCam = ExtensionMethods.GetComponenetByTagSafe<Camera>(Camera.MainCameraTag);

        Transform? pointParent = Transform.FindDeepChild(PointTextParentName);
        m_PointTexts = pointParent == null ? [] : pointParent.GetComponentsInChildren<TextLabel>(includeInactive: true).ToArray();
        m_PointTextPool = new List<TextLabel>(m_PointTexts);

        Transform? boards = Transform.FindDeepChild(ScoreBoardsParentName);
        int count = boards?.ChildCount ?? 0;
        m_ScoreBoards = new RectTransform[count];
        m_ScoreBoardYPositions = new float[count];
        m_ScoreTexts = new TextLabel[count];
        m_ThrowerNameTexts = new TextLabel[count];
        m_ScoreBoardLooks = new ScoreBoardLook?[count];
        for (int i = 0; i < count; i++)
        {
            Transform board = boards!.GetChild(i);
            m_ScoreBoards[i] = RectTransform.Of(board.SceneObject);
            m_ScoreTexts[i] = board.FindDeepChild<TextLabel>(ScoreTextName)!;
            m_ThrowerNameTexts[i] = board.FindDeepChild<TextLabel>(ThrowerNameTextName)!;
            m_ScoreBoardLooks[i] = board.SceneObject.GetComponent<ScoreBoardLook>();
        }
        // Slot i is where board (count - 1 - i) was laid out: the last child's place is first place.
        for (int i = 0; i < count; i++) m_ScoreBoardYPositions[i] = m_ScoreBoards[count - 1 - i].AnchoredPosition.Y;
    }

    protected override void Awake()
    {
        base.Awake();
        m_PointFlights = new Dictionary<TextLabel, PointTextFlight>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_InputButton != null)
        {
            m_InputButton!.OnDownEvent += InputDown;
            m_InputButton.OnUpEvent += InputUp;
        }
        GameManagerBase.OnGameReset += OnReset;
        GameManagerBase.OnLevelReset += OnReset;
        GameManagerBase.OnLevelStarted += OnLevelStarted;
        GameManagerBase.OnLevelCompleted += OnLevelFinished;
        GameManagerBase.OnLevelFailed += OnLevelFinished;
        GameManagerBase.OnLevelFailedNoContinue += OnLevelFinished;
        LevelController.OnTimeOver += onTimeOver;
        LevelController.OnTimeUpdated += UpdateTime;
        LevelController.OnScoreUpdated += UpdateScore;
        OnReset();
        m_HapticButton?.Setup(SetHaptic);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (m_InputButton != null)
        {
            m_InputButton!.OnDownEvent -= InputDown;
            m_InputButton.OnUpEvent -= InputUp;
        }
        GameManagerBase.OnGameReset -= OnReset;
        GameManagerBase.OnLevelReset -= OnReset;
        GameManagerBase.OnLevelStarted -= OnLevelStarted;
        GameManagerBase.OnLevelCompleted -= OnLevelFinished;
        GameManagerBase.OnLevelFailed -= OnLevelFinished;
        GameManagerBase.OnLevelFailedNoContinue -= OnLevelFinished;
        LevelController.OnTimeOver -= onTimeOver;
        LevelController.OnTimeUpdated -= UpdateTime;
        LevelController.OnScoreUpdated -= UpdateScore;
        m_HapticButton?.ResetState();
    }

    public void InputDown(PointerEventData i_EventData) => InputManager.Instance.InputDown();

    public void InputUp(PointerEventData i_EventData) => InputManager.Instance.InputUp();

    public void OnReset()
    {
        if (m_LevelText != null)
        {
            m_LevelText!.Text = "LEVEL " + StorageManager.Instance.CurrentLevel;
            m_LevelText.SceneObject.SetActive(true);
        }
        for (int i = 0; i < m_ScoreBoards.Length; i++)
        {
            moveToSlot(m_ScoreBoards[i], i);
            if (m_ScoreTexts[i] != null) m_ScoreTexts[i].Text = ScoreText(0);
        }
        m_InLevelUI?.SetActive(false);
        // The next level starts from its full time, not from the last level's "00:00".
        UpdateTime((int)MathF.Ceiling(GameConfig.Instance!.GamePlay.LevelTime));
        m_HapticButton?.SetInteractable(true);
        showHaptic();

        // Every label comes home, including those still rising: their tweens are stopped so none returns twice.
        foreach (PointTextFlight flight in m_PointTextsInFlight) flight.Stop();
        m_PointTextsInFlight.Clear();
        m_TwPoint = default;
        m_PointTextPool.Clear();
        foreach (TextLabel label in m_PointTexts)
        {
            label.SceneObject.SetActive(false);
            m_PointTextPool.Add(label);
        }
    }

    /// <summary>Shows the in-level part, with the vibration choice as it stands (the welcome screen or settings may have changed it).</summary>
    public void OnLevelStarted()
    {
        m_InLevelUI?.SetActive(true);
        showHaptic();
    }

    public void OnLevelFinished()
    {
        m_LevelText?.SceneObject.SetActive(false);
        if (m_TwPoint.IsPlaying) m_TwPoint.Pause();
    }

    private void onTimeOver() => m_InLevelUI?.SetActive(false);

    /// <summary>Shows the seconds left as minutes and seconds, two digits each.</summary>
    public void UpdateTime(int i_Time)
    {
        int seconds = Math.Max(0, i_Time);
        if (seconds == m_ShownSeconds || m_LevelTimer == null) return;
        m_ShownSeconds = seconds;
        m_LevelTimer!.Text = TimerText(seconds);
    }

    /// <summary>"mm:ss"; each text is made once and kept, so a running timer makes no garbage after its first level.</summary>
    public static string TimerText(int i_Seconds)
    {
        if (i_Seconds >= s_TimerTexts.Length) return formatTimer(i_Seconds);
        return s_TimerTexts[i_Seconds] ??= formatTimer(i_Seconds);
    }

    private static string formatTimer(int i_Seconds) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{i_Seconds / 60:00}:{i_Seconds % 60:00}");

    /// <summary>A damage score counts points, so the boards show the plain number.</summary>
    public static string ScoreText(int i_Score) =>
        i_Score >= 0 && i_Score < s_SmallNumbers.Length ? s_SmallNumbers[i_Score] ??= formatNumber(i_Score) : formatNumber(i_Score);

    /// <summary>"+N" for a target's points, made once per process for the usual few.</summary>
    public static string PointText(int i_Point) =>
        i_Point >= 0 && i_Point < s_PointTexts.Length ? s_PointTexts[i_Point] ??= "+" + formatNumber(i_Point) : "+" + formatNumber(i_Point);

    private static string formatNumber(int i_Number) => i_Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void UpdateScore(Target? i_Target, IThrower i_Thrower, List<IThrower> i_ThrowerOrder)
    {
        if (m_ScoreBoards.Length < 3) return;
        bool isRace = i_ThrowerOrder.Count != 1;
        // Boards 1 and 2 show in every race; a board past them only in a level with that many throwers.
        for (int k = 1; k < m_ScoreBoards.Length; k++) m_ScoreBoards[k].SceneObject.SetActive(isRace && (k < 3 || k < i_ThrowerOrder.Count));

        int board = i_Thrower.ThrowerNumber;
        if (board >= 0 && board < m_ScoreBoards.Length)
        {
            m_ScoreTexts[board].Text = ScoreText(i_Thrower.DamageScore);
            m_ThrowerNameTexts[board].Text = i_Thrower.CharacterName;
            m_ScoreBoardLooks[board]?.Show(i_Thrower is PlayerController);
        }

        for (int place = 0; place < i_ThrowerOrder.Count && place < m_ScoreBoardYPositions.Length; place++)
        {
            int number = i_ThrowerOrder[place].ThrowerNumber;
            if (number >= 0 && number < m_ScoreBoards.Length) moveToSlot(m_ScoreBoards[number], place);
        }

        if (i_Target != null) showPointText(i_Target!, i_Thrower);
    }

    public void SetHaptic()
    {
        StorageManager.Instance.IsVibrationOn = !StorageManager.Instance.IsVibrationOn;
        showHaptic();
    }

    private void showHaptic() => m_HapticToggle?.Set(StorageManager.Instance.IsVibrationOn);

    public void OpenProgressBar() => m_ProgressBar?.Open();

    public void CloseProgressBar() => m_ProgressBar?.Close();

    public void SetProgressBarProgress(float i_Progress) => m_ProgressBar?.SetProgress(i_Progress);

    private void moveToSlot(RectTransform i_Board, int i_Slot)
    {
        Vector2 at = i_Board.AnchoredPosition;
        i_Board.AnchoredPosition = new Vector2(at.X, m_ScoreBoardYPositions[i_Slot]);
    }

    private void showPointText(Target i_Target, IThrower i_Thrower)
    {
        if (m_MainCam == null) return;
        Vector3 screen = m_MainCam!.WorldToScreenPoint(i_Target.Transform.Position);
        if (screen.Z <= 0f) return; // behind the camera: nowhere to show it

        TextLabel? label = takePointText();
        if (label == null) return;
        label!.Text = PointText(i_Target.Point);
        label.Color = i_Thrower.Color;

        // Screen pixels from the centre, in the canvas units of "Point Text Parent" (pixels ÷ scale factor).
        float scale = m_Canvas != null && m_Canvas!.ScaleFactor > 0f ? m_Canvas.ScaleFactor : 1f;
        PointTextFlight flight = flightOf(label);
        RectTransform rect = flight.Rect;
        rect.AnchoredPosition = clearOfRisingLabels(new Vector2(screen.X - Screen.Width * 0.5f, screen.Y - Screen.Height * 0.5f) / scale, rect.SizeDelta);
        flight.Rise(PointRise, PointDuration);
        m_PointTextsInFlight.Add(flight);
        m_TwPoint = flight.Tween;
    }

    private PointTextFlight flightOf(TextLabel i_Label)
    {
        if (!m_PointFlights.TryGetValue(i_Label, out PointTextFlight? flight))
        {
            flight = new PointTextFlight(i_Label, returnPointText);
            m_PointFlights.Add(i_Label, flight);
        }
        return flight;
    }

    /// <summary>
    /// Where a new label starts so that it covers none of those still rising: on top of the one it would meet, as
    /// often as needed. Labels that start later rise faster at first, so a stack never closes up.
    /// </summary>
    private Vector2 clearOfRisingLabels(Vector2 i_At, Vector2 i_Size)
    {
        Vector2 at = i_At;
        for (int pass = 0; pass <= m_PointTextsInFlight.Count; pass++)
        {
            bool moved = false;
            foreach (PointTextFlight other in m_PointTextsInFlight)
            {
                RectTransform rising = other.Rect;
                Vector2 gap = Vector2.Abs(rising.AnchoredPosition - at);
                Vector2 room = (rising.SizeDelta + i_Size) * 0.5f;
                if (gap.X >= room.X || gap.Y >= room.Y) continue;
                at.Y = rising.AnchoredPosition.Y + room.Y;
                moved = true;
            }
            if (!moved) break;
        }
        return at;
    }

    /// <summary>The first free label; with every label in flight, the oldest one starts over.</summary>
    private TextLabel? takePointText()
    {
        if (m_PointTextPool.Count > 0)
        {
            TextLabel free = m_PointTextPool[0];
            m_PointTextPool.RemoveAt(0);
            return free;
        }
        if (m_PointTextsInFlight.Count == 0) return null;
        PointTextFlight oldest = m_PointTextsInFlight[0];
        m_PointTextsInFlight.RemoveAt(0);
        oldest.Stop();
        return oldest.Label;
    }

    private void returnPointText(PointTextFlight i_Flight)
    {
        m_PointTextsInFlight.Remove(i_Flight);
        i_Flight.Label.SceneObject.SetActive(false);
        m_PointTextPool.Add(i_Flight.Label);
    }
}
