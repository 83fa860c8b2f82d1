using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>
/// A full-screen menu that fades itself in and out through its "Canvas Group" and blocks and restores its buttons.
/// Screens wire their buttons when enabled; closing resets every button so nothing can be pressed during the fade.
/// A screen is closed (inactive), opening, open (listed by the menu manager) or closing.
/// </summary>
public class MenuScreenBase : Behaviour, ISetRefs
{
    public const string k_CanvasGroupName = "Canvas Group";

    public bool DefaultAnimateOnOpen;
    public bool DefaultAnimateOnClose;

    /// <summary>False: a game reset shows the screen instead of hiding it.</summary>
    public bool m_HideOnReset = true;

    public CanvasGroup? m_CanvasGroup;

    /// <summary>Every standard button below the screen that is not an extended one, and its interactable flag as first found.</summary>
    public Button[] m_AllPlainButtons = [];
    public bool[] m_AllPlainButtonsOriginalInteractivity = [];
    public ExtendedButton[] m_AllExtendedButtons = [];

    protected bool m_AnimateOnOpen;
    protected bool m_AnimateOnClose;
    protected Tween? m_FadeTween;

    // The pending return of the buttons after a block: a reset (the screen closing, a reward claimed) cancels it.
    private Tween? m_ButtonsBlockTween;

    // A close began and neither ended nor gave way to an open: the buttons were reset while the screen stayed enabled.
    private bool m_IsClosing;

    protected MenuVariablesEditor m_MenuVars => GameConfig.Instance!.Menus;

    /// <summary>Shut and not fading: closing it again has nothing to do.</summary>
    protected bool IsClosed => !SceneObject.ActiveSelf && !m_IsClosing;

    private static MenuManagerBase Manager => MenuManagerBase.Instance;

    /// <summary>
    /// Finds the group alpha and the buttons below the screen, inactive ones included. Safe to run again: a plain
    /// button found before keeps the interactable flag recorded then.
    /// </summary>
    public virtual void SetRefs()
    {
        m_CanvasGroup = Transform.FindDeepChild<CanvasGroup>(k_CanvasGroupName);
        m_AllExtendedButtons = GetComponentsInChildren<ExtendedButton>(includeInactive: true).ToArray();

        Button[] previous = m_AllPlainButtons;
        bool[] previousFlags = m_AllPlainButtonsOriginalInteractivity;
        m_AllPlainButtons = GetComponentsInChildren<Button>(includeInactive: true).Where(b => b is not ExtendedButton).ToArray();
        m_AllPlainButtonsOriginalInteractivity = new bool[m_AllPlainButtons.Length];
        for (int i = 0; i < m_AllPlainButtons.Length; i++)
        {
            int known = Array.IndexOf(previous, m_AllPlainButtons[i]);
            m_AllPlainButtonsOriginalInteractivity[i] = known >= 0 && known < previousFlags.Length ? previousFlags[known] : m_AllPlainButtons[i].Interactable;
        }
    }

    /// <summary>The game reset's look, at once: shown at full alpha when <see cref="m_HideOnReset"/> is false, else hidden.</summary>
    public virtual void Reset()
    {
        SceneObject.SetActive(!m_HideOnReset);
        setGroupAlpha(m_HideOnReset ? 0f : 1f);
        setBlocksPointer(true);
    }

    public virtual void Open() => Open(DefaultAnimateOnOpen);

    public virtual void Open(bool i_Animate)
    {
        m_AnimateOnOpen = i_Animate;
        Manager.OnMenu_ScreenOpenStart(this);
        OpenAnim();
        ResetPlainButtonsToOriginalInteractivity();
    }

    /// <summary>
    /// Activates the screen and fades it in from alpha 0. Opening during a close abandons that close: the manager
    /// forgets the screen as open, and the screen is switched off and on so that everything below it wires its
    /// buttons again as on any fresh enable.
    /// </summary>
    protected virtual void OpenAnim()
    {
        m_FadeTween?.Kill();
        if (m_IsClosing)
        {
            m_IsClosing = false;
            Manager.OnMenu_ScreenCloseEnd(this);
            SceneObject.SetActive(false);
        }
        SceneObject.SetActive(true);
        setGroupAlpha(0f);
        setBlocksPointer(true);
        m_FadeTween = fade(1f, m_AnimateOnOpen ? m_MenuVars.ScreenFadeInDuration : 0f).OnComplete(OnScreenOpenEnd);
    }

    protected virtual void OnScreenOpenEnd() => Manager.OnMenu_ScreenOpenEnd(this);

    public virtual void Close() => Close(DefaultAnimateOnClose);

    /// <summary>Fades the screen out; a screen that is already closed stays as it is (closing all screens must not replay their close steps).</summary>
    public virtual void Close(bool i_Animate)
    {
        if (IsClosed) return;
        m_AnimateOnClose = i_Animate;
        Manager.OnMenu_ScreenCloseStart(this);
        ResetButtonsState();
        CloseAnim();
    }

    protected virtual void CloseAnim()
    {
        m_FadeTween?.Kill();
        m_IsClosing = true;
        // Its buttons are dead already; the game behind should get the next press, not a screen on its way out.
        setBlocksPointer(false);
        m_FadeTween = fade(0f, m_AnimateOnClose ? m_MenuVars.ScreenFadeOutDuration : 0f).OnComplete(OnScreenCloseEnd);
    }

    /// <summary>After the closing fade: the manager forgets the screen and it is deactivated. Screens extend it to act after the fade.</summary>
    protected virtual void OnScreenCloseEnd()
    {
        m_IsClosing = false;
        Manager.OnMenu_ScreenCloseEnd(this);
        SceneObject.SetActive(false);
    }

    public void SetButtonsInteractivity(bool i_Value)
    {
        foreach (ExtendedButton button in m_AllExtendedButtons)
            if (button != null) button.SetInteractable(i_Value);
        foreach (Button button in m_AllPlainButtons)
            if (button != null) button.Interactable = i_Value;
    }

    public void SetButtonsInteractivityOn() => SetButtonsInteractivity(true);

    /// <summary>Blocks every button; with the timer they come back after <c>RV_ButtonBlockDuration</c> seconds of game time.</summary>
    public void SetButtonsInteractivityOff(bool i_TurnOnWithTimer)
    {
        SetButtonsInteractivity(false);
        m_ButtonsBlockTween?.Kill();
        m_ButtonsBlockTween = i_TurnOnWithTimer ? Tweens.DelayedCall(m_MenuVars.RV_ButtonBlockDuration, SetButtonsInteractivityOn) : null;
    }

    /// <summary>Resets every extended button and makes every plain one non-interactable; a block's pending return is cancelled.</summary>
    public virtual void ResetButtonsState()
    {
        m_ButtonsBlockTween?.Kill();
        m_ButtonsBlockTween = null;
        foreach (ExtendedButton button in m_AllExtendedButtons)
            if (button != null) button.ResetState();
        foreach (Button button in m_AllPlainButtons)
            if (button != null) button.Interactable = false;
    }

    public virtual void ResetPlainButtonsToOriginalInteractivity()
    {
        for (int i = 0; i < m_AllPlainButtons.Length && i < m_AllPlainButtonsOriginalInteractivity.Length; i++)
            if (m_AllPlainButtons[i] != null) m_AllPlainButtons[i].Interactable = m_AllPlainButtonsOriginalInteractivity[i];
    }

    /// <summary>Developer operation: opens the screen while the game runs.</summary>
    public virtual void OpenDebug()
    {
        if (App.IsPlaying) Open();
    }

    /// <summary>Developer operation: closes the screen while the game runs.</summary>
    public virtual void CloseDebug()
    {
        if (App.IsPlaying) Close();
    }

    private Tween fade(float i_Alpha, float i_Duration) =>
        Tweens.To(groupAlpha, setGroupAlpha, i_Alpha, i_Duration);

    private float groupAlpha() => m_CanvasGroup != null ? m_CanvasGroup!.Alpha : 0f;

    private void setGroupAlpha(float i_Alpha)
    {
        if (m_CanvasGroup != null) m_CanvasGroup!.Alpha = i_Alpha;
    }

    private void setBlocksPointer(bool i_Blocks)
    {
        if (m_CanvasGroup != null) m_CanvasGroup!.BlocksRaycasts = i_Blocks;
    }
}
