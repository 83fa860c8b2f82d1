using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// Covers the first seconds of the game scene with the game's logo on a full-screen background, then fades the logo
/// and the background away. <see cref="IsFinished"/> turns true half-way through the background's fade; the splash
/// canvas goes when the timeline ends or is stopped early (a game reset kills every tween).
/// </summary>
public sealed class SplashScreenManager : Singleton<SplashScreenManager>
{
    public const string k_SplashBackground = "SplashBackground";
    public const string k_SplashLogo = "SplashLogo";

    // The splash starts a moment after the scene, once its first frame is up.
    private const float k_StartTime = 0.025f;

    public Action OnSplashScreenShownStart = delegate { };
    public Action OnSplashScreenShownFinished = delegate { };

    /// <summary>Show the splash in a player's run.</summary>
    public bool ShowSplash;

    /// <summary>Show the splash in a development run.</summary>
    public bool ShowSplashOnEditor;

    /// <summary>False while the splash still covers the game.</summary>
    public bool IsFinished = true;

    public float LogoFadeDuration = 1.75f;
    public float LogoFadeDelay = 1f;
    public float BackgroundFadeDuration = 1.25f;
    public float BackgroundFadeDelay = 0f;

    public Canvas? m_SplashCanvas;
    public Image? m_SplashBackground;
    public Image? m_SplashLogo;

    private bool m_IsShowing;

    /// <summary>The background still covers the screen (and takes every press), fading or not.</summary>
    public bool IsOnScreen => m_SplashBackground != null && m_SplashBackground.SceneObject.ActiveInHierarchy;

    public override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        if (m_SplashCanvas == null) m_SplashCanvas = GetComponentInChildren<Canvas>(includeInactive: true);
        if (m_SplashBackground == null) m_SplashBackground = Transform.FindDeepChild<Image>(k_SplashBackground);
        if (m_SplashLogo == null) m_SplashLogo = Transform.FindDeepChild<Image>(k_SplashLogo);
        if (App.IsDebugBuild ? ShowSplashOnEditor : ShowSplash) Show();
    }

    private void Show()
    {
        IsFinished = false;
        m_IsShowing = true;
        m_SplashBackground?.SceneObject.SetActive(true);
        float logoFadeEnd = k_StartTime + LogoFadeDelay + LogoFadeDuration;
        float finishedAt = LogoFadeDelay + LogoFadeDuration + BackgroundFadeDelay + BackgroundFadeDuration * 0.5f;
        Sequence timeline = Tweens.Sequence();
        timeline.InsertCallback(k_StartTime, () => OnSplashScreenShownStart());
        if (m_SplashLogo is Image logo) timeline.Insert(k_StartTime + LogoFadeDelay, FadeOut(logo, LogoFadeDuration));
        // The logo has gone: a good moment to give back what start-up left behind.
        timeline.InsertCallback(logoFadeEnd, static () => GC.Collect());
        timeline.InsertCallback(finishedAt, () => IsFinished = true);
        float backgroundStart = Math.Max(logoFadeEnd + BackgroundFadeDelay, finishedAt);
        if (m_SplashBackground is Image background) timeline.Insert(backgroundStart, FadeOut(background, BackgroundFadeDuration));
        // Fires when the timeline completes and when it is stopped early.
        timeline.OnKill(end);
    }

    /// <summary>
    /// Fades the image's alpha to 0; an image that carries a group alpha (the logo's emblem with its lettering, the
    /// background with the logo on it) fades as a whole.
    /// </summary>
    private static Tween FadeOut(Image i_Image, float i_Duration)
    {
        if (i_Image.SceneObject.GetComponent<CanvasGroup>() is CanvasGroup group)
            return Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, 0f, i_Duration);
        return Tweens.To(i_Image, static i => i.Color.A, static (i, a) => i.Color = i.Color.WithAlpha(a), 0f, i_Duration);
    }

    private void end()
    {
        if (!m_IsShowing) return;
        m_IsShowing = false;
        IsFinished = true;
        m_SplashCanvas?.SceneObject.SetActive(false);
        OnSplashScreenShownFinished();
    }
}
