using System.Numerics;
using Engine.Haptics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// The button of every menu and of the HUD. A screen wires it once with <see cref="Setup"/> when it is enabled, and
/// it forgets all its wiring with <see cref="ResetState"/> when disabled or when its screen closes. A press pulses
/// its scale and plays a haptic while it is interactable; disabling it tints its listed graphics with the colour
/// block's disabled colour and desaturates its main image through its own copy of the override material.
/// The engine has one kind of text: <see cref="m_Texts"/> are labels whose face colour alone is tinted,
/// <see cref="m_TextLabels"/> have their outline tinted too.
/// </summary>
public class ExtendedButton : Button, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string k_MaterialID_Desaturated = Image.DesaturateProperty;

    private bool m_IsWired;

    /// <summary>The first-time preparation is done.</summary>
    protected bool m_OneTimeSetup;

    public eButtonState m_CurrState = eButtonState.Normal;

    public bool CanDoScaleAnim = true;
    public eButtonScaleSizeType ScaleSizeType = eButtonScaleSizeType.Default;
    public Vector3 CustomScale = Vector3.One;
    public bool CanDoHaptics = true;

    /// <summary>This button clicks on press, through the sound manager (so the effects switch mutes it).</summary>
    public bool CanDoClickSound = true;
    public HapticTypes HapticType = HapticTypes.Selection;
    public bool ResetOnDisable = true;

    /// <summary>Material of the main image; replaced by a copy of its own at preparation.</summary>
    public Material? MaterialOverride;

    /// <summary>Recorded at preparation and put back whenever the button is enabled.</summary>
    public Vector3 m_OriginalScale = Vector3.One;

    public Action? onDown = delegate { };
    public Action? onUp = delegate { };
    public Action<PointerEventData>? OnDownEvent = delegate { };
    public Action<PointerEventData>? OnUpEvent = delegate { };
    public Action<PointerEventData>? OnBeginDragEvent = delegate { };
    public Action<PointerEventData>? OnDragEvent = delegate { };
    public Action<PointerEventData>? OnEndDragEvent = delegate { };
    public InteractivityChangedCallback? OnInteractivityChanged = delegate { };

    public ExtendedButtonModuleBehaviour[] m_Modules = [];

    /// <summary>What the press pulse scales; the button's own transform when none.</summary>
    public Transform? m_ScalerTransform;
    public CanvasGroup? m_CanvasGroup;

    /// <summary>Receives the material and is never tinted.</summary>
    public Image? m_OriginalImage;
    public Image[] m_Images = [];
    public Color[] m_ImagesOriginalColors = [];
    public TextLabel[] m_Texts = [];
    public Color[] m_TextsOriginalColors = [];
    public TextLabel[] m_TextLabels = [];
    public Color[] m_TextLabelsOriginalColors = [];
    public Color[] m_TextLabelsOutlineOriginalColors = [];

    /// <summary>Whether the button is wired; setting it true also prepares the button the first time.</summary>
    public bool m_IsSetup
    {
        get => m_IsWired;
        set
        {
            m_IsWired = value;
            if (value) firstTimeSetup();
        }
    }

    /// <summary>Wires the button: does nothing while it is wired already, so the first click action stays.</summary>
    public void Setup(Action? i_OnClick = null, Action<PointerEventData>? i_OnDownEvent = null, Action<PointerEventData>? i_OnUpEvent = null,
        Action<PointerEventData>? i_OnBeginDragEvent = null, Action<PointerEventData>? i_OnDragEvent = null,
        Action<PointerEventData>? i_OnEndDragEvent = null, InteractivityChangedCallback? i_OnInteractivityChanged = null)
    {
        if (m_IsSetup) return;
        m_IsSetup = true;
        SetEvents(i_OnClick, i_OnDownEvent, i_OnUpEvent, i_OnBeginDragEvent, i_OnDragEvent, i_OnEndDragEvent, i_OnInteractivityChanged);
        SetInteractable(true);
    }

    /// <summary>Adds the click action (when given) and stores the callbacks, absent ones as absent.</summary>
    public void SetEvents(Action? i_OnClick = null, Action<PointerEventData>? i_OnDownEvent = null, Action<PointerEventData>? i_OnUpEvent = null,
        Action<PointerEventData>? i_OnBeginDragEvent = null, Action<PointerEventData>? i_OnDragEvent = null,
        Action<PointerEventData>? i_OnEndDragEvent = null, InteractivityChangedCallback? i_OnInteractivityChanged = null)
    {
        if (i_OnClick is not null) OnClick.AddListener(i_OnClick);
        OnDownEvent = i_OnDownEvent;
        OnUpEvent = i_OnUpEvent;
        OnBeginDragEvent = i_OnBeginDragEvent;
        OnDragEvent = i_OnDragEvent;
        OnEndDragEvent = i_OnEndDragEvent;
        OnInteractivityChanged = i_OnInteractivityChanged;
    }

    /// <summary>Forgets every wiring and makes the button non-interactable without a change of look or a notification.</summary>
    public virtual void ResetState()
    {
        m_IsSetup = false;
        OnClick.RemoveAllListeners();
        OnDownEvent = delegate { };
        OnUpEvent = delegate { };
        OnBeginDragEvent = delegate { };
        OnDragEvent = delegate { };
        OnEndDragEvent = delegate { };
        OnInteractivityChanged = delegate { };
        SetInteractable(false, eButtonInteractivityChangeReason.Reset);
    }

    public virtual void SetInteractable(bool i_Value) => SetInteractable(i_Value, eButtonInteractivityChangeReason.Manual);

    /// <summary>Sets the flag; the look follows unless it is a reset; only a real change is told.</summary>
    public virtual void SetInteractable(bool i_Value, eButtonInteractivityChangeReason i_Reason)
    {
        bool previous = Interactable;
        Interactable = i_Value;
        if (i_Reason != eButtonInteractivityChangeReason.Reset) SetAssetsState(i_Value ? eButtonState.Normal : eButtonState.Disabled);
        if (previous != i_Value) OnInteractivityChanged?.Invoke(i_Value, i_Reason);
    }

    /// <summary>Shows or hides the whole button through its group alpha.</summary>
    public virtual void SetGraphicsVisibility(bool i_Value)
    {
        if (m_CanvasGroup != null) m_CanvasGroup!.Alpha = i_Value ? 1f : 0f;
    }

    /// <summary>
    /// Tints the listed graphics for a state. Colours are recorded only while the look is still normal, so going back
    /// to normal (a white tint) restores them exactly however often the button was disabled.
    /// </summary>
    public virtual void SetAssetsState(eButtonState i_ButtonState)
    {
        foreach (ExtendedButtonModuleBehaviour module in m_Modules)
            if (module != null) module.SetState(i_ButtonState);
        MaterialOverride?.SetFloat(k_MaterialID_Desaturated, i_ButtonState == eButtonState.Disabled ? 1f : 0f);

        Color tint = i_ButtonState == eButtonState.Disabled ? Colors.Disabled : Color.White;
        bool record = m_CurrState == eButtonState.Normal;

        fitLength(ref m_ImagesOriginalColors, m_Images.Length);
        for (int i = 0; i < m_Images.Length; i++)
        {
            Image image = m_Images[i];
            if (image == null) continue;
            if (record) m_ImagesOriginalColors[i] = image.Color;
            if (!ReferenceEquals(image, m_OriginalImage)) image.Color = m_ImagesOriginalColors[i] * tint;
        }

        fitLength(ref m_TextsOriginalColors, m_Texts.Length);
        for (int i = 0; i < m_Texts.Length; i++)
        {
            TextLabel text = m_Texts[i];
            if (text == null) continue;
            if (record) m_TextsOriginalColors[i] = text.Color;
            text.Color = m_TextsOriginalColors[i] * tint;
        }

        fitLength(ref m_TextLabelsOriginalColors, m_TextLabels.Length);
        fitLength(ref m_TextLabelsOutlineOriginalColors, m_TextLabels.Length);
        for (int i = 0; i < m_TextLabels.Length; i++)
        {
            TextLabel label = m_TextLabels[i];
            if (label == null) continue;
            if (record)
            {
                m_TextLabelsOriginalColors[i] = label.Color;
                m_TextLabelsOutlineOriginalColors[i] = label.OutlineColor;
            }
            label.Color = m_TextLabelsOriginalColors[i] * tint;
            label.OutlineColor = m_TextLabelsOutlineOriginalColors[i] * tint;
        }

        m_CurrState = i_ButtonState;
    }

    /// <summary>Records the scale, gives the main image its own copy of the material and prepares the modules; once per button.</summary>
    protected virtual void firstTimeSetup()
    {
        if (m_OneTimeSetup) return;
        m_OneTimeSetup = true;
        m_OriginalScale = Transform.LocalScale;
        if (MaterialOverride is not null)
        {
            // A copy per button, so desaturating one leaves the others alone.
            MaterialOverride = MaterialOverride.Clone();
            if (m_OriginalImage != null) m_OriginalImage!.Material = MaterialOverride;
        }
        foreach (ExtendedButtonModuleBehaviour module in m_Modules)
        {
            if (module == null) continue;
            if (module.m_CopyImageMaterialFromParent && module.m_Image != null) module.m_Image!.Material = MaterialOverride;
            if (module.m_CopyColorStatesFromParent) module.m_ColorStates = Colors;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        firstTimeSetup();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Transform.LocalScale = m_OriginalScale;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (App.IsPlaying && m_IsSetup && ResetOnDisable) ResetState();
    }

    protected override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        pressFeedback(i_Down: true);
        OnDownEvent?.Invoke(eventData);
        onDown?.Invoke();
    }

    protected override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        pressFeedback(i_Down: false);
        OnUpEvent?.Invoke(eventData);
        onUp?.Invoke();
    }

    protected virtual void OnBeginDrag(PointerEventData eventData) => OnBeginDragEvent?.Invoke(eventData);

    protected virtual void OnDrag(PointerEventData eventData) => OnDragEvent?.Invoke(eventData);

    protected virtual void OnEndDrag(PointerEventData eventData) => OnEndDragEvent?.Invoke(eventData);

    private void pressFeedback(bool i_Down)
    {
        if (!IsInteractable()) return;
        MenuVariablesEditor menus = GameConfig.Instance!.Menus;
        Transform target = m_ScalerTransform != null ? m_ScalerTransform! : Transform;

        if (CanDoScaleAnim && menus.ExtendedButtonCanDoScaleAnim)
        {
            Tweens.KillTarget(target);
            bool punch = menus.ExtendedButtonScaleAnimType == eButtonScaleAnim.Punch;
            Vector3 size = ScaleSizeType == eButtonScaleSizeType.CustomScale ? CustomScale
                : Vector3.One * (punch ? menus.ExtendedButtonPunchScale : 1f + menus.ExtendedButtonPunchScale);
            if (punch)
            {
                if (i_Down)
                    Tweens.Punch(() => target.LocalScale, s => target.LocalScale = s, size, menus.ExtendedButtonPunchScaleDuration,
                        menus.ExtendedButtonPunchScaleVibrato, menus.ExtendedButtonPunchScaleElasticity).SetTarget(target);
                else target.LocalScale = Vector3.One;
            }
            else
            {
                Tweens.To(() => target.LocalScale, s => target.LocalScale = s, i_Down ? size : Vector3.One, menus.ExtendedButtonPunchScaleDuration)
                    .SetEase(i_Down ? menus.ExtendedButtonPunchScaleEaseIn : menus.ExtendedButtonPunchScaleEaseOut)
                    .SetTarget(target);
            }
        }

        if (i_Down && CanDoHaptics && menus.ExtendedButtonCanDoHaptics) HapticManager.Instance.Haptic(HapticType, false, true);
        if (i_Down && CanDoClickSound && !SoundManager.IsInstanceNull) SoundManager.Instance.PlayUIClickSound();
    }

    private static void fitLength(ref Color[] i_Colors, int i_Length)
    {
        if (i_Colors.Length != i_Length) Array.Resize(ref i_Colors, i_Length);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => OnBeginDrag(eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => OnDrag(eventData);

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => OnEndDrag(eventData);
}
