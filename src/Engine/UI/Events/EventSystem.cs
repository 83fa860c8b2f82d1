using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Hands the world's pointer (<see cref="PlayerInput"/>) to the user interface, once per frame before the game's
/// per-frame hooks. It hit-tests every active, enabled raycast target of every live canvas, topmost first (see
/// <see cref="Canvas"/> for the order), skipping those under a canvas group that does not block raycasts; the
/// topmost hit, even one with no handler, stops the pointer there.
/// <list type="bullet">
/// <item>A press goes to the nearest object, from the hit upwards, with a pointer-down handler (or, lacking one,
/// a click handler); that object gets the release, wherever the pointer is by then.</item>
/// <item>A click follows when the release comes over the same click handler that was under the press.</item>
/// <item>Drags go to the nearest object with drag handlers under the press, once the pointer has moved
/// <see cref="DragThreshold"/> pixels from where the press began, and end with the release.</item>
/// <item>Enter and exit go to the nearest object with such handlers as the pointer moves over things.</item>
/// </list>
/// Every enabled behaviour on the receiving object that implements the handler is called. One event system works
/// per world; a canvas that finds none creates one in its scene.
/// </summary>
[ExecutionOrder(UIExecutionOrder.EventSystem)]
public sealed class EventSystem : Behaviour
{
    private static readonly LiveSet<EventSystem> s_Live = new();
    private static readonly WorldLocal<List<EventSystem>> s_Awake = new(() => new List<EventSystem>());

    private CanvasGraphics m_Graphics = new();
    private PointerEventData m_Pointer = new();
    private bool m_HasPointerPosition;

    /// <summary>The event system at work: the earliest enabled one still enabled.</summary>
    public static EventSystem? Current => s_Live.Items.Count > 0 ? s_Live.Items[0] : null;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object of the selectable pressed last, while it stays selected; null for none.</summary>
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>The pointer as the handlers see it.</summary>
    public PointerEventData Pointer => m_Pointer;

    /// <summary>True when the pointer is over a graphic that takes it.</summary>
    public bool IsPointerOverUI => m_Pointer.Hit is not null;

    /// <summary>The topmost graphic that takes the pointer at a screen pixel (bottom-left origin, y up), if any.</summary>
    public Graphic? RaycastTop(Vector2 screenPoint)
    {
        m_Graphics.Gather();
        return TopmostAt(screenPoint);
    }

    /// <summary>Every graphic that takes the pointer at a screen pixel, topmost first, into <paramref name="results"/> (cleared first).</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        m_Graphics.Gather();
        List<PlacedGraphic> graphics = m_Graphics.Graphics;
        for (int i = graphics.Count - 1; i >= 0; i--)
            if (IsHit(graphics[i], screenPoint)) results.Add(graphics[i].Graphic);
    }

    /// <summary>Selects the object (its selectables show their selected colour), deselecting the one before; null selects nothing.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (ReferenceEquals(CurrentSelected, obj)) return;
        SceneObject? previous = CurrentSelected;
        CurrentSelected = obj;
        previous?.GetComponent<Selectable>()?.RefreshSelectionState();
        obj?.GetComponent<Selectable>()?.RefreshSelectionState();
    }

    /// <summary>Makes an event system in <paramref name="scene"/> unless one works already or the scene has its own.</summary>
    internal static void EnsureOne(Scene? scene)
    {
        if (Current is not null || scene is not { IsLoaded: true }) return;
        foreach (EventSystem existing in s_Awake.Value)
            if (ReferenceEquals(existing.SceneObject.Scene, scene)) return;
        new SceneObject("EventSystem", scene).AddComponent<EventSystem>();
    }

    protected override void Awake() => s_Awake.Value.Add(this);

    protected override void OnEnable() => s_Live.Add(this);

    protected override void OnDisable()
    {
        s_Live.Remove(this);
        // A press held while the event system stops still ends, so nothing waits for a release that never comes.
        if (m_Pointer.PressedObject is not null || m_Pointer.IsDragging) EndPress(allowClick: false);
        Hover(null);
    }

    protected override void OnDestroy() => s_Awake.Value.Remove(this);

    protected override void Update()
    {
        if (!ReferenceEquals(Current, this) || World.Current is null) return;
        Vector2 position = PlayerInput.PointerPosition;
        m_Pointer.Delta = m_HasPointerPosition ? position - m_Pointer.Position : Vector2.Zero;
        m_Pointer.Position = position;
        m_HasPointerPosition = true;

        m_Graphics.Gather();
        Graphic? hit = TopmostAt(position);
        m_Pointer.Hit = hit;
        SceneObject? under = hit?.SceneObject;

        Hover(FindHoverReceiver(under));
        if (PlayerInput.WasPointerPressed) Press(under);
        else if (PlayerInput.IsPointerDown) Drag();
        if (PlayerInput.WasPointerReleased) Release(under);
    }

    internal override void ResetEngineStateAfterCopy(SceneObject newOwner)
    {
        base.ResetEngineStateAfterCopy(newOwner);
        m_Graphics = new CanvasGraphics();
        m_Pointer = new PointerEventData();
        m_HasPointerPosition = false;
        CurrentSelected = null;
    }

    private void Press(SceneObject? under)
    {
        PointerEventData pointer = m_Pointer;
        pointer.PressPosition = pointer.Position;
        pointer.IsDragging = false;
        pointer.IsEligibleForClick = true;
        pointer.ClickObject = FindReceiver<IPointerClickHandler>(under);
        pointer.DraggedObject = FindDragReceiver(under);
        SceneObject? pressed = FindReceiver<IPointerDownHandler>(under) ?? pointer.ClickObject;
        pointer.PressedObject = pressed;

        Send(pressed, static (IPointerDownHandler h, PointerEventData e) => h.OnPointerDown(e));
        SetSelected(pressed?.GetComponent<Selectable>() is { } selectable && selectable.IsInteractable() ? pressed : null);
    }

    private void Drag()
    {
        PointerEventData pointer = m_Pointer;
        if (pointer.DraggedObject is not SceneObject dragged) return;
        if (!pointer.IsDragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.IsDragging = true;
            Send(dragged, static (IBeginDragHandler h, PointerEventData e) => h.OnBeginDrag(e));
        }
        if (pointer.IsDragging && pointer.Delta != Vector2.Zero) Send(dragged, static (IDragHandler h, PointerEventData e) => h.OnDrag(e));
    }

    private void Release(SceneObject? under)
    {
        bool sameClickHandler = m_Pointer.ClickObject is not null && ReferenceEquals(FindReceiver<IPointerClickHandler>(under), m_Pointer.ClickObject);
        EndPress(allowClick: sameClickHandler);
    }

    private void EndPress(bool allowClick)
    {
        PointerEventData pointer = m_Pointer;
        Send(pointer.PressedObject, static (IPointerUpHandler h, PointerEventData e) => h.OnPointerUp(e));
        if (allowClick && pointer.IsEligibleForClick) Send(pointer.ClickObject, static (IPointerClickHandler h, PointerEventData e) => h.OnPointerClick(e));
        if (pointer.IsDragging) Send(pointer.DraggedObject, static (IEndDragHandler h, PointerEventData e) => h.OnEndDrag(e));
        pointer.PressedObject = null;
        pointer.ClickObject = null;
        pointer.DraggedObject = null;
        pointer.IsDragging = false;
        pointer.IsEligibleForClick = false;
    }

    private void Hover(SceneObject? target)
    {
        if (ReferenceEquals(m_Pointer.HoveredObject, target)) return;
        SceneObject? previous = m_Pointer.HoveredObject;
        m_Pointer.HoveredObject = target;
        Send(previous, static (IPointerExitHandler h, PointerEventData e) => h.OnPointerExit(e));
        Send(target, static (IPointerEnterHandler h, PointerEventData e) => h.OnPointerEnter(e));
    }

    private Graphic? TopmostAt(Vector2 screenPoint)
    {
        List<PlacedGraphic> graphics = m_Graphics.Graphics;
        for (int i = graphics.Count - 1; i >= 0; i--)
            if (IsHit(graphics[i], screenPoint)) return graphics[i].Graphic;
        return null;
    }

    private static bool IsHit(PlacedGraphic placed, Vector2 screenPoint)
    {
        if (!placed.BlocksRaycasts || !placed.Graphic.RaycastTarget) return false;
        RectTransform rect = placed.Graphic.RectTransform;
        return CanvasSpace.TryScreenPointToLocal(placed.InWorld, rect.Transform, screenPoint, out Vector2 local) && rect.Rect.Contains(local);
    }

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with an enabled behaviour implementing <typeparamref name="THandler"/>.</summary>
    private static SceneObject? FindReceiver<THandler>(SceneObject? start) where THandler : class
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<THandler>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static SceneObject? FindHoverReceiver(SceneObject? start)
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<IPointerEnterHandler>(t.SceneObject) || HasHandler<IPointerExitHandler>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static SceneObject? FindDragReceiver(SceneObject? start)
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            SceneObject obj = t.SceneObject;
            if (HasHandler<IDragHandler>(obj) || HasHandler<IBeginDragHandler>(obj) || HasHandler<IEndDragHandler>(obj)) return obj;
        }
        return null;
    }

    private static bool HasHandler<THandler>(SceneObject obj) where THandler : class
    {
        List<Component> components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } and THandler) return true;
        return false;
    }

    /// <summary>Calls the handler on every enabled behaviour of the object that implements it; an exception is logged and the rest still run.</summary>
    private void Send<THandler>(SceneObject? target, Action<THandler, PointerEventData> call) where THandler : class
    {
        if (target is null || target.IsDestroyed) return;
        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour || behaviour is not THandler handler) continue;
            try
            {
                call(handler, m_Pointer);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
