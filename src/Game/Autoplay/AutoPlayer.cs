using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using ZarnokSDKSlim.MenuManagerV1;
using Engine.UI;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace _Project_Specific_Folder.Scripts.Project.Autoplay;

/// <summary>
/// Plays by itself through the same input a finger gives: it taps the welcome screen's "Tap To Start Button",
/// then for each throw presses, drags the joystick to the deflection that lands on a target, holds while the aim
/// settles and releases. After a result it taps the result screen's button as soon as that can be tapped ("No
/// Thanks Button" after a win, "Tap To Restart" after a loss), and writes one line about the level, with the
/// coins it paid and the interstitials its end led to, once the next level has loaded and no ad is on screen. It
/// waits for every ad (and the countdown before one) to end before it taps again, and answers the rate-us popup
/// before anything else whenever it shows: "Later", "No", or its number of stars and then "Yes". With
/// <see cref="TakesClaimVideo"/> it takes the won level's claim video whenever the claim button can be tapped (else
/// "No Thanks Button"), tapping it when the needle stands over a multiplier it drew for that win (or after a few
/// seconds of waiting for it), and its line tells whether a claim video was watched to its reward (<c>claimed=1</c>).
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    private const int k_DragFrames = 8;
    private const int k_HoldFrames = 14;
    private const float k_PauseBetweenThrows = 0.45f;

    /// <summary>The longest the player waits for the needle to reach the multiplier it drew: the needle passes every sector sooner.</summary>
    private const int k_ClaimWaitFrames = 300;
    private const float k_AimHeight = 0.9f;
    private const string k_WelcomeScreen = nameof(Screen_Welcome);
    private const string k_StartButton = "Tap To Start Button";
    private const string k_NoThanksButton = "No Thanks Button";

    /// <summary>Levels to play before asking the app to quit; 0 plays on forever.</summary>
    public int LevelsToPlay;

    /// <summary>After a win, take the claim video whenever its button can be tapped.</summary>
    public bool TakesClaimVideo;

    public TextWriter Report = Console.Out;

    /// <summary>The answer to the rate-us popup, each time it shows.</summary>
    public RateUsAnswer RateAnswer = RateUsAnswer.Later;

    private Phase m_Phase = Phase.Starting;
    private int m_PhaseFrames;
    private float m_Wait;
    private Vector2 m_PressAt;
    private Vector2 m_Deflection;
    private int m_LevelsPlayed;
    private int m_TargetsDestroyed;
    private string? m_PendingResult;
    private int m_CoinsAtResult;
    private int m_CoinsAfterReset;
    private int m_InterstitialsShown;
    private int m_InterstitialsAtResult;
    private bool m_IsLevelOver;
    private int m_ResultFrame;
    private string m_ResultScreen = "";
    private string m_ResultButton = "";
    private Phase m_AfterTap;
    private CrossPromoVid? m_CrossPromo;
    private bool m_IsClaimed;

    /// <summary>The multiplier the player waits for on this win's dial; 0 until the dial is first seen.</summary>
    private int m_ClaimMultiplier;

    public int LevelsPlayed => m_LevelsPlayed;

    protected override void OnEnable()
    {
        GameManagerBase.OnLevelCompleted += onLevelCompleted;
        GameManagerBase.OnLevelFailedNoContinue += onLevelFailed;
        GameManagerBase.OnLevelStarted += onLevelStarted;
        GameManagerBase.OnGameReset += onGameReset;
        GameManagerBase.OnLevelLoaded += onLevelLoaded;
        LevelController.OnScoreUpdated += onScoreUpdated;
        GlobalAdEvents.InterstitialEventsGlobal.ShownEvent += onInterstitialShown;
        GlobalAdEvents.RewardVideoEventsGlobal.CloseEvent += onRewardVideoClosed;
    }

    protected override void OnDisable()
    {
        GameManagerBase.OnLevelCompleted -= onLevelCompleted;
        GameManagerBase.OnLevelFailedNoContinue -= onLevelFailed;
        GameManagerBase.OnLevelStarted -= onLevelStarted;
        GameManagerBase.OnGameReset -= onGameReset;
        GameManagerBase.OnLevelLoaded -= onLevelLoaded;
        LevelController.OnScoreUpdated -= onScoreUpdated;
        GlobalAdEvents.InterstitialEventsGlobal.ShownEvent -= onInterstitialShown;
        GlobalAdEvents.RewardVideoEventsGlobal.CloseEvent -= onRewardVideoClosed;
    }

    protected override void Update()
    {
        m_PhaseFrames++;
        if (IsAdOnScreen || IsSplashOnScreen) return;
        // The rate-us popup lies over the cross-promotion window: the topmost is answered first.
        if (m_Phase != Phase.Tapped && RateUsOnScreen() is RateUsPopUp popup)
        {
            AnswerRateUs(popup);
            return;
        }
        if (m_Phase != Phase.Tapped && TryCloseCrossPromo()) return;
        if (m_IsLevelOver)
        {
            finishLevel();
            return;
        }
        switch (m_Phase)
        {
            case Phase.Starting:
                if (GameManager.Instance.GameState == eGameState.Idle && m_PhaseFrames > 20) TryTap(k_WelcomeScreen, k_StartButton);
                break;
            case Phase.Tapped:
                Pointer(false, m_PressAt);
                Enter(m_AfterTap);
                break;
            case Phase.Result:
                if (!TakesClaimVideo || !TryClaim()) TryTap(m_ResultScreen, m_ResultButton);
                break;
            case Phase.Resting:
                m_Wait -= Time.DeltaTime;
                if (m_Wait <= 0f && CanAim()) BeginThrow();
                break;
            case Phase.Dragging:
                float t = Math.Min(1f, m_PhaseFrames / (float)k_DragFrames);
                Pointer(true, m_PressAt + m_Deflection * t * JoystickPixels());
                if (m_PhaseFrames >= k_DragFrames) Enter(Phase.Holding);
                break;
            case Phase.Holding:
                Pointer(true, m_PressAt + m_Deflection * JoystickPixels());
                if (m_PhaseFrames >= k_HoldFrames)
                {
                    Pointer(false, m_PressAt + m_Deflection * JoystickPixels());
                    m_Wait = k_PauseBetweenThrows;
                    Enter(Phase.Resting);
                }
                break;
            case Phase.Finished:
                break;
        }
    }

    private bool CanAim()
    {
        LevelController? level = LevelManager.Instance.CurrentLevel;
        return GameManager.Instance.GameState == eGameState.Playing && level is { IsPlaying: true } && level.Player is { IsAiming: false };
    }

    private void BeginThrow()
    {
        LevelController level = LevelManager.Instance.CurrentLevel!;
        PlayerController player = level.Player!;
        ThrowManager? manager = player.ThrowManager;
        Vector3? aimAt = PickTarget(level);
        if (manager?.ShootPoint == null || aimAt is null) return;
        GameConfig config = GameConfig.Instance!;
        m_Deflection = AimPlanner.DeflectionToLand(aimAt.Value, manager.ShootPoint!.Position, manager.Transform.Right, manager.Transform.Forward,
            config.Input.DragSensitivity, config.GamePlay.ForwardForce, Physics.Gravity.Y);
        m_PressAt = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f);
        Pointer(true, m_PressAt);
        Enter(Phase.Dragging);
    }

    /// <summary>A standing target picked at random, aimed a little above its foot.</summary>
    private static Vector3? PickTarget(LevelController i_Level)
    {
        var standing = new List<Target>();
        foreach (Target target in i_Level.MultiHitTargets) if (!target.IsDestroyedThisAttempt) standing.Add(target);
        foreach (Transform active in i_Level.ActiveTargets) if (active.SceneObject.GetComponent<Target>() is { } target) standing.Add(target);
        if (standing.Count == 0) return null;
        Target pick = standing[Rng.Range(0, standing.Count)];
        return pick.Transform.Position + new Vector3(0f, k_AimHeight, 0f);
    }

    /// <summary>Presses the named button of an open screen once it can be tapped; the release follows next frame.</summary>
    private void TryTap(string i_Screen, string i_Button)
    {
        if (!TryFindShown(i_Screen, out MenuScreenBase? screen)) return;
        ExtendedButton? button = screen!.Transform.FindDeepChild<ExtendedButton>(i_Button);
        if (button is not null) TryTap(button, m_Phase == Phase.Starting ? Phase.Resting : Phase.Finished);
    }

    /// <summary>
    /// On the won level's screen: taps the claim video when its button can be tapped, and waits while its video is
    /// asked for or on screen. False when the claim is not to be had now, so "No Thanks" may be tapped instead.
    /// A video that ends without its reward brings the claim back, so the player tries again.
    /// </summary>
    private bool TryClaim()
    {
        if (m_ResultScreen != nameof(Screen_LevelCompleted) || !TryFindShown(m_ResultScreen, out MenuScreenBase? screen)) return false;
        Button_ClaimMoney_RV_1? dial = ((Screen_LevelCompleted)screen!).m_ClaimRV;
        ExtendedButton_RV? video = dial?.m_ClaimRV;
        if (video is null) return false;
        if (video.m_IsShowingAd) return true;
        if (!video.IsInteractable()) return false;
        if (m_ClaimMultiplier == 0)
            m_ClaimMultiplier = Rng.Range(Button_ClaimMoney_RV_1.FirstMultiplier, Button_ClaimMoney_RV_1.FirstMultiplier + Math.Max(1, dial!.m_MultiplierAngles.Length - 1));
        if (dial!.m_MoneyMultiplier != m_ClaimMultiplier && m_PhaseFrames < k_ClaimWaitFrames) return true;
        return TryTap(video, Phase.Result);
    }

    private static bool TryFindShown(string i_Screen, out MenuScreenBase? o_Screen)
    {
        MenuScreensRefs? screens = MenuManagerBase.Instance.MenuScreensRefs;
        o_Screen = null;
        return screens is not null && screens.MenuScreenList.TryGetValue(i_Screen, out o_Screen) && IsFullyShown(o_Screen);
    }

    /// <summary>Presses a button that can be tapped; after the release next frame the player goes on with <paramref name="i_After"/>.</summary>
    private bool TryTap(Selectable i_Button, Phase i_After)
    {
        if (!i_Button.IsInteractable() || !ScreenPoint.TryCentreOf(i_Button, out Vector2 centre)) return false;
        m_PressAt = centre;
        Pointer(true, m_PressAt);
        m_AfterTap = i_After;
        Enter(Phase.Tapped);
        return true;
    }

    /// <summary>The rate-us popup while it is up.</summary>
    private static RateUsPopUp? RateUsOnScreen()
    {
        RateUsPopUp? popup = Managers.IsInstanceNull ? null : Managers.Instance.InteractionManager?.RateUsPopup;
        return popup?.CanvasRoot is { } canvas && canvas.SceneObject.ActiveInHierarchy ? popup : null;
    }

    /// <summary>"Later" or "No" at once; for stars, the star first (which makes "Yes" usable), then "Yes" once it lights.</summary>
    private void AnswerRateUs(RateUsPopUp i_Popup)
    {
        Button? answer = RateAnswer.IsLater ? i_Popup.ButtonLater : RateAnswer.IsNo ? i_Popup.ButtonNo : null;
        if (answer is null)
        {
            bool isStarChosen = i_Popup.NumberOfStars == RateAnswer.Stars && i_Popup.ButtonYes is { } yes && yes.IsInteractable();
            answer = isStarChosen ? i_Popup.ButtonYes : i_Popup.StarsButtons.ElementAtOrDefault(RateAnswer.Stars - 1);
        }
        if (answer is not null) TryTap(answer, m_Phase);
    }

    /// <summary>
    /// Closes the cross-promotion window once it has slid in, the way a player does: a press on its close button, released
    /// next frame. Whatever the player was doing resumes after it.
    /// </summary>
    private bool TryCloseCrossPromo()
    {
        m_CrossPromo ??= FindAnyObjectByType<CrossPromoVid>(includeInactive: true);
        if (m_CrossPromo is not { SceneObject.ActiveInHierarchy: true, m_CloseBtn: Button close, m_Parent: RectTransform window }) return false;
        // Sliding in: the button is not where it will be.
        if (Tweens.IsTweening(window.InstanceId)) return true;
        if (!ScreenPoint.TryCentreOf(close, out Vector2 centre)) return true;
        m_PressAt = centre;
        Pointer(true, m_PressAt);
        m_AfterTap = m_Phase;
        Enter(Phase.Tapped);
        return true;
    }

    /// <summary>Fully faded in; a screen a reset shows is never listed as opened, so the look is what counts.</summary>
    private static bool IsFullyShown(MenuScreenBase i_Screen) =>
        i_Screen.SceneObject.ActiveInHierarchy && i_Screen.m_CanvasGroup is { Alpha: >= 1f };

    /// <summary>The countdown before an interstitial or a full-screen ad: the player watches it out.</summary>
    private static bool IsAdOnScreen => !AdsManager.IsInstanceNull && AdsManager.Instance.IsFullScreenAdOnScreen;

    /// <summary>The splash takes every press while it covers the game: a player waits for it to go.</summary>
    private static bool IsSplashOnScreen => !Managers.IsInstanceNull && Managers.Instance.SplashScreen?.IsOnScreen == true;

    private static float JoystickPixels() => GameConfig.Instance!.Input.Joystick.Radius * InputManager.Instance.ScreenData.FinalDPI;

    private static void Pointer(bool i_Down, Vector2 i_Position) => World.Current!.Input.ReportPointer(i_Position, i_Down);

    private void Enter(Phase i_Phase)
    {
        m_Phase = i_Phase;
        m_PhaseFrames = 0;
    }

    private void onLevelStarted()
    {
        m_TargetsDestroyed = 0;
        m_Wait = k_PauseBetweenThrows;
        Enter(Phase.Resting);
    }

    private void onScoreUpdated(Target? i_Target, IThrower i_Thrower, List<IThrower> i_Order)
    {
        if (i_Target is not null) m_TargetsDestroyed++;
    }

    private void onLevelCompleted() => recordResult("won", nameof(Screen_LevelCompleted), k_NoThanksButton);

    private void onLevelFailed() => recordResult("lost", nameof(Screen_LevelFailed), "Tap To Restart");

    private void recordResult(string i_Result, string i_Screen, string i_Button)
    {
        Pointer(false, m_PressAt);
        m_PendingResult = LevelSummary.Describe(StorageManager.Instance.CurrentLevel, LevelManager.Instance.CurrentLevel, m_TargetsDestroyed, i_Result);
        m_CoinsAtResult = StorageManager.Instance.CoinsAmount;
        m_InterstitialsAtResult = m_InterstitialsShown;
        m_ResultFrame = Time.FrameCount;
        m_ResultScreen = i_Screen;
        m_ResultButton = i_Button;
        m_IsClaimed = false;
        m_ClaimMultiplier = 0;
        Enter(Phase.Result);
    }

    /// <summary>The result's button has reset the game: the level is over, and the coins it paid are in.</summary>
    private void onGameReset()
    {
        if (m_PendingResult is null) return;
        m_CoinsAfterReset = StorageManager.Instance.CoinsAmount;
        m_IsLevelOver = true;
    }

    /// <summary>The next level has loaded, and with it the ads front has decided on an interstitial: the line waits for any ad to end.</summary>
    private void onLevelLoaded()
    {
        if (m_IsLevelOver && !IsAdOnScreen) finishLevel();
    }

    private void onInterstitialShown(string i_Placement) => m_InterstitialsShown++;

    private void onRewardVideoClosed(string i_Placement, bool i_IsRewarded)
    {
        if (i_IsRewarded && i_Placement == RewardVideoPlacementIDs.LevelCompleted_ClaimRV) m_IsClaimed = true;
    }

    private void finishLevel()
    {
        m_IsLevelOver = false;
        int coins = m_CoinsAfterReset;
        string claimed = TakesClaimVideo ? (m_IsClaimed ? " claimed=1" : " claimed=0") : "";
        Report.WriteLine(FormattableString.Invariant(
            $"{m_PendingResult} coins=+{coins - m_CoinsAtResult} balance={coins} result_frame={m_ResultFrame} interstitials={m_InterstitialsShown - m_InterstitialsAtResult}{claimed}"));
        m_PendingResult = null;
        m_LevelsPlayed++;
        if (LevelsToPlay > 0 && m_LevelsPlayed >= LevelsToPlay)
        {
            App.Quit();
            return;
        }
        Enter(Phase.Starting);
    }

    private enum Phase
    {
        Starting,
        Tapped,
        Resting,
        Dragging,
        Holding,
        Result,
        Finished,
    }
}
