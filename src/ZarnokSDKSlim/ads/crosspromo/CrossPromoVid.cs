using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Engine.Video;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// The cross-promotion window shown between levels: a looping video of another game, a slogan, a play button that
/// opens that game's store page and a close button. On launches after the first it greets every level load until the
/// player closes it; after a close (and on the first launch) it comes back once enough levels were won or lost.
/// </summary>
public class CrossPromoVid : Behaviour, ISetRefs
{
    public const string PlayButtonName = "Play Button";
    public const string CloseButtonName = "Close Button";
    public const string WindowName = "Window";
    public const string PromoTextName = "Promo Text";
    public const string VideoName = "Video";

    /// <summary>Seconds the window takes to slide in, on real time.</summary>
    public const float SlideDuration = 0.25f;

    // Keeps the window's choices apart from the game's random sequence for the same seed.
    private const int k_SeedSalt = 0x5C0F1E;

    public Button? m_PlayBtn;
    public Button? m_CloseBtn;
    public RectTransform? m_Parent;
    public TextLabel? m_Promotext;
    /// <summary>Set to play on enable: the window starts it after choosing the clip, or it starts itself when enabled after the window.</summary>
    public VideoPlayer? m_VideoPlayer;
    public string[] m_PromoTexts = [];
    public AdConfiguration[] m_AdConfigs = [];
    public int m_GameOverCounter;
    public int m_GameWonCounter;
    public AdConfiguration? m_CurrentAd;
    public GameManagerBase? m_GameManager;
    public bool m_StartCounters;
    public int ShowGameOverCountdown = 3;
    public int ShowGameWonCountdown = 3;
    public bool ShowOnFirstLaunch;

    private RandomSource? m_Random;

    public virtual void SetRefs()
    {
        m_PlayBtn = Transform.FindDeepChild<Button>(PlayButtonName);
        m_CloseBtn = Transform.FindDeepChild<Button>(CloseButtonName);
        m_Parent = Transform.FindDeepChild<RectTransform>(WindowName);
        m_Promotext = Transform.FindDeepChild<TextLabel>(PromoTextName);
        m_VideoPlayer = Transform.FindDeepChild<VideoPlayer>(VideoName);
    }

    protected override void Awake()
    {
        m_GameManager = GameManagerBase.IsInstanceNull ? null : GameManagerBase.Instance;
        m_CloseBtn?.OnClick.AddListener(closeWindow);
        if (m_GameManager is null) return;
        GameManagerBase.OnLevelStarted += onLevelStarted;
        GameManagerBase.OnLevelLoaded += onLevelLoaded;
        GameManagerBase.OnLevelFailedNoContinue += onLevelFailed;
        GameManagerBase.OnLevelCompleted += onLevelCompleted;
    }

    protected override void OnDestroy()
    {
        if (m_GameManager is null) return;
        GameManagerBase.OnLevelStarted -= onLevelStarted;
        GameManagerBase.OnLevelLoaded -= onLevelLoaded;
        GameManagerBase.OnLevelFailedNoContinue -= onLevelFailed;
        GameManagerBase.OnLevelCompleted -= onLevelCompleted;
    }

    protected override void Start() => SceneObject.SetActive(ShowOnFirstLaunch || !IsFirstLaunch);

    protected override void OnEnable()
    {
        m_Random ??= new RandomSource(Engine.World.Current!.Random.Seed ^ k_SeedSalt);
        m_CurrentAd = m_AdConfigs[m_Random.Range(0, m_AdConfigs.Length)];
        if (m_Promotext is not null) m_Promotext.Text = m_PromoTexts[m_Random.Range(0, m_PromoTexts.Length)];
        if (m_PlayBtn is not null) setOnlyListener(m_PlayBtn, onPlay);
        if (m_VideoPlayer is null) return;
        if (m_VideoPlayer.SceneObject.GetComponent<Button>() is Button videoButton) setOnlyListener(videoButton, onPlay);
        m_VideoPlayer.Clip = m_CurrentAd.VideoClip;
        m_VideoPlayer.Play();
    }

    /// <summary>Shows the window and slides it in, the counters starting over.</summary>
    public void Show()
    {
        m_GameOverCounter = 0;
        m_GameWonCounter = 0;
        m_StartCounters = false;
        SceneObject.SetActive(true);
        if (m_Parent is null || Tweens.IsTweening(m_Parent.InstanceId)) return;
        RectTransform parent = m_Parent;
        Vector2 at = parent.AnchoredPosition;
        parent.AnchoredPosition = at with { X = -at.X };
        Tweens.To(() => parent.AnchoredPosition.X, x => parent.AnchoredPosition = parent.AnchoredPosition with { X = x }, at.X, SlideDuration)
            .SetUpdate(UpdatePhase.Normal, ignoreTimeScale: true)
            .SetId(parent.InstanceId);
    }

    public void closeWindow()
    {
        m_GameOverCounter = 0;
        m_GameWonCounter = 0;
        m_StartCounters = true;
        SceneObject.SetActive(false);
    }

    private void onLevelCompleted() => m_GameWonCounter++;

    private void onLevelFailed() => m_GameOverCounter++;

    private void onLevelStarted() => SceneObject.SetActive(false);

    private void onLevelLoaded()
    {
        if ((!m_StartCounters && !IsFirstLaunch) || m_GameOverCounter >= ShowGameOverCountdown || m_GameWonCounter >= ShowGameWonCountdown) Show();
    }

    /// <summary>The promoted game's store page, through the analytics manager's store link, which also reports it.</summary>
    private void onPlay()
    {
        if (m_CurrentAd is null || AnalyticsManager.IsInstanceNull) return;
        AnalyticsManager.Instance.OpenCrossPromoUrlStore(m_CurrentAd.AndroidAppID);
    }

    private static bool IsFirstLaunch => StorageManager.Instance.IsFirstLaunch;

    private static void setOnlyListener(Button i_Button, Action i_OnClick)
    {
        i_Button.OnClick.RemoveAllListeners();
        i_Button.OnClick.AddListener(i_OnClick);
    }
}
