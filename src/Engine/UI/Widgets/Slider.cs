using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A value from 0 to 1 shown by a fill rectangle that spans that share of its parent and a handle anchored at that
/// point; pressing or dragging it while interactable moves the value to the pointer. Changes made by the player or
/// through <see cref="Value"/> call <see cref="OnValueChanged"/>.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float m_Value;

    /// <summary>Stretched across its parent from the start edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value across its parent (the slider's track), spanning the other direction.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Called with the new value whenever it changes. A copied slider starts with the same listeners.</summary>
    public UIValueEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>0..1, clamped.</summary>
    public float Value
    {
        get => m_Value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) MoveTo(eventData.Position);
    }

    protected virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) MoveTo(eventData.Position);
    }

    internal override void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        base.ResetEngineStateAfterCopy(newOwner);
        OnValueChanged = OnValueChanged.Copy();
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float value, bool notify)
    {
        float clamped = Math.Clamp(value, 0f, 1f);
        if (clamped == m_Value) return;
        m_Value = clamped;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(m_Value);
    }

    private void UpdateVisuals()
    {
        float along = IsReversed ? 1f - m_Value : m_Value;
        if (FillRect is RectTransform fill)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            if (IsReversed) min = WithAxis(min, along);
            else max = WithAxis(max, along);
            fill.SetAnchors(min, max);
        }
        if (HandleRect is RectTransform handle) handle.SetAnchors(WithAxis(Vector2.Zero, along), WithAxis(Vector2.One, along));
    }

    private void MoveTo(Vector2 screenPoint)
    {
        RectTransform? track = (HandleRect ?? FillRect)?.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (track is null || !track.TryScreenPointToLocalPoint(screenPoint, out Vector2 local)) return;
        Rect rect = track.Rect;
        float length = Axis == 0 ? rect.Width : rect.Height;
        if (length <= 0f) return;
        float t = Math.Clamp(((Axis == 0 ? local.X - rect.X : local.Y - rect.Y)) / length, 0f, 1f);
        Value = IsReversed ? 1f - t : t;
    }

    private Vector2 WithAxis(Vector2 v, float value) => Axis == 0 ? v with { X = value } : v with { Y = value };

    void IDragHandler.OnDrag(PointerEventData eventData) => OnDrag(eventData);
}
