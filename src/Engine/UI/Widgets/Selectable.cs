using Engine.Mathematics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// The base of widgets the player presses. It is interactable when <see cref="Interactable"/> and every canvas group
/// above it allow it, and shows its state (normal, highlighted under the pointer, pressed, selected after a press,
/// disabled) by tinting <see cref="TargetGraphic"/> with <see cref="Colors"/>, fading on real time. Pointer
/// notifications reach it whether it is interactable or not; only the state it shows differs. Subclasses extend
/// the pointer hooks (call the base first) and may show states their own way by overriding
/// <see cref="DoStateTransition"/>.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool m_Interactable = true;
    private SelectionState m_State;
    private bool m_IsShowingState;
    private Color m_FadeFrom;
    private Color m_FadeTo;
    private float m_FadeElapsed;
    private float m_FadeDuration;
    private bool m_IsFading;

    public bool Interactable
    {
        get => m_Interactable;
        set
        {
            if (m_Interactable == value) return;
            m_Interactable = value;
            if (!value && EventSystem.Current is { } events && ReferenceEquals(events.CurrentSelected, SceneObject)) events.SetSelected(null);
            RefreshSelectionState();
        }
    }

    /// <summary>The graphic tinted with the state's colour; the creation hook takes the object's own graphic when none is set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentSelectionState => m_State;

    /// <summary>The pointer is over this object (or over a graphic below it that has no handler of its own).</summary>
    protected bool IsPointerInside { get; private set; }

    /// <summary>A press that this object took is held.</summary>
    protected bool IsPointerDown { get; private set; }

    /// <summary>Interactable itself and allowed by every enabled canvas group above.</summary>
    public bool IsInteractable() => m_Interactable && CanvasGroup.AllowInteraction(SceneObject);

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ShowState(instant: true);

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        m_State = SelectionState.Normal;
        m_IsShowingState = false;
        m_IsFading = false;
        DoStateTransition(SelectionState.Normal, instant: true);
    }

    protected override void Update()
    {
        // Canvas groups above say nothing when they change; look each frame.
        ShowState(instant: false);
        if (m_IsFading) AdvanceFade(Time.UnscaledDeltaTime);
    }

    protected virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = true;
        ShowState(instant: false);
    }

    protected virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        IsPointerDown = false;
        ShowState(instant: false);
    }

    protected virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ShowState(instant: false);
    }

    protected virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ShowState(instant: false);
    }

    /// <summary>Shows a state: with a colour-tint transition, fades the target graphic's tint to the state's colour (at once when instant).</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (Transition != SelectableTransition.ColorTint || TargetGraphic is null) return;
        StartTint(Colors.For(state), instant ? 0f : Colors.FadeDuration);
    }

    /// <summary>Fades the target graphic's tint to a colour over real seconds (at once for 0).</summary>
    protected void StartTint(Color target, float duration)
    {
        if (TargetGraphic is not Graphic graphic) return;
        if (duration <= 0f)
        {
            graphic.TintColor = target;
            m_IsFading = false;
            return;
        }
        m_FadeFrom = graphic.TintColor;
        m_FadeTo = target;
        m_FadeElapsed = 0f;
        m_FadeDuration = duration;
        m_IsFading = true;
    }

    internal void RefreshSelectionState() => ShowState(instant: false);

    internal override void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        base.ResetEngineStateAfterCopy(newOwner);
        IsPointerDown = false;
        IsPointerInside = false;
        m_IsShowingState = false;
        m_IsFading = false;
    }

    private SelectionState StateNow()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (IsPointerDown && IsPointerInside) return SelectionState.Pressed;
        if (EventSystem.Current is { } events && ReferenceEquals(events.CurrentSelected, SceneObject)) return SelectionState.Selected;
        return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
    }

    private void ShowState(bool instant)
    {
        if (!IsActiveAndEnabled) return;
        SelectionState state = StateNow();
        if (m_IsShowingState && state == m_State) return;
        m_State = state;
        m_IsShowingState = true;
        DoStateTransition(state, instant);
    }

    private void AdvanceFade(float seconds)
    {
        if (TargetGraphic is not Graphic graphic)
        {
            m_IsFading = false;
            return;
        }
        m_FadeElapsed += seconds;
        float t = Math.Clamp(m_FadeElapsed / m_FadeDuration, 0f, 1f);
        graphic.TintColor = Color.Lerp(m_FadeFrom, m_FadeTo, t);
        if (t >= 1f) m_IsFading = false;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPointerDown(eventData);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnPointerUp(eventData);

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => OnPointerEnter(eventData);

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => OnPointerExit(eventData);
}
