/*
 * Pointer and touch positions in pixels are divided by the screen's DPI, then compared with stored
 * baselines to give drags and zooms in inches. InputDown stores the drag baseline, FixedUpdate
 * measures against it until InputUp, and the joystick is recomputed on press, on release and in
 * each of those steps. Update tracks pinches whether or not a press is active, but a press or
 * release clears the pinch baselines too. The DPI must be calculated before any position is
 * converted, which happens on awake and again when the screen changes.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// The position is in pixels, unlike the inches carried by the drag and zoom events.
/// </summary>
public delegate void InputDownEvent(Vector2 i_Position);

public delegate void InputUpEvent();

public delegate void DragEvent(Vector2 i_Drag);

/// <summary>
/// Positive when the fingers have moved apart, negative when they have closed.
/// </summary>
public delegate void TouchZoomEvent(float i_Zoom);

/// <summary>
/// Turns the finger's press, drag and release into events and a virtual joystick, and two-finger pinches
/// into zoom events. Presses and releases come from the HUD's touch area; the drag is sampled every fixed
/// step from the pointer. Distances are in inches, so they mean the same on every screen.
/// </summary>
[ExecutionOrder(eExecutionOrder.InputManager)]
public class InputManager : Singleton<InputManager>
{
    /// <summary>
    /// Squared length, so vectors shorter than 0.00001 count as zero; this also keeps Normalize
    /// away from a zero vector.
    /// </summary>
    private const float k_MinSquaredLength = 1e-10f;

    /// <summary>
    /// The events are static and outlive an instance, so subscribers must remove their handlers.
    /// The empty delegates let them be raised without a null check.
    /// </summary>
    public static event InputDownEvent OnInputDown = delegate { };
    public static event InputUpEvent OnInputUp = delegate { };
    public static event DragEvent OnDrag = delegate { };
    public static event DragEvent OnDragDelta = delegate { };
    public static event TouchZoomEvent OnTouchZoom = delegate { };
    public static event TouchZoomEvent OnTouchZoomDelta = delegate { };

    public bool LogScreenData;

    private ScreenData m_ScreenData = new();
    private bool m_IsInputDown;
    private Vector3 m_InputDownPosNormalized;
    private Vector3 m_LastInputPosNormalized;
    private Vector2 m_DeltaDrag;
    private Vector2 m_Drag;
    private readonly List<TouchSample> m_InitTouchListNormalized = new();
    private readonly List<TouchSample> m_LastTouchListNormalized = new();
    private readonly List<TouchSample> m_CurrTouchListNormalized = new();
    private float m_TouchZoom;
    private float m_TouchZoomDelta;
    private Vector2 m_JoystickDirection;
    /// <summary>
    /// In pixels, while the direction and handle position are fractions of the radius, with a
    /// length of at most 1.
    /// </summary>
    private Vector2 m_JoystickPosition;
    private Vector2 m_JoystickHandleLocalPosition;

    public ScreenData ScreenData => m_ScreenData;
    public bool IsInputDown => m_IsInputDown;
    public Vector2 DeltaDrag => m_DeltaDrag;
    public Vector2 Drag => m_Drag;
    public float TouchZoomDelta => m_TouchZoomDelta;
    public float TouchZoom => m_TouchZoom;
    public Vector2 JoystickDirection => m_JoystickDirection;
    public Vector2 JoystickPosition => m_JoystickPosition;
    public Vector2 JoystickHandleLocalPosition => m_JoystickHandleLocalPosition;

    private static InputVariablesEditor Config => GameConfig.Instance!.Input;

    public override void OnAwakeEvent()
    {
        base.OnAwakeEvent();
        m_ScreenData = new ScreenData();
        m_ScreenData.CalculateData(LogScreenData);
        resetTouchLists();
    }

    protected override void OnEnable()
    {
        GameManagerBase.OnLevelStarted += onLevelStarted;
        GameManagerBase.OnScreenChanged += onScreenChanged;
    }

    protected override void OnDisable()
    {
        GameManagerBase.OnLevelStarted -= onLevelStarted;
        GameManagerBase.OnScreenChanged -= onScreenChanged;
        base.OnDisable();
    }

    public void InputDown()
    {
        resetValues();
        resetJoystick();
        m_IsInputDown = true;
        m_InputDownPosNormalized = m_LastInputPosNormalized = normalizedPointer();
        // Raised last, so handlers already see the cleared drag and the new joystick state.
        OnInputDown(PlayerInput.PointerPosition);
    }

    public void InputUp()
    {
        resetValues();
        resetJoystick();
        m_IsInputDown = false;
        OnInputUp();
    }

    protected override void FixedUpdate()
    {
        if (!m_IsInputDown) return;
        Vector3 p = normalizedPointer();
        Vector2 sensitivity = Config.DragSensitivity;
        m_Drag = new Vector2(p.X - m_InputDownPosNormalized.X, p.Y - m_InputDownPosNormalized.Y) * sensitivity;
        m_DeltaDrag = new Vector2(p.X - m_LastInputPosNormalized.X, p.Y - m_LastInputPosNormalized.Y) * sensitivity;
        // OnDrag repeats every step while the pointer is away from the press point, even if it
        // rests there; OnDragDelta needs movement since the previous step.
        if (m_Drag.LengthSquared() >= k_MinSquaredLength) OnDrag(m_Drag);
        if (m_DeltaDrag.LengthSquared() >= k_MinSquaredLength) OnDragDelta(m_DeltaDrag);
        m_LastInputPosNormalized = p;
        // Runs after the drag events, so their handlers still read the joystick of the previous
        // computation.
        if (Config.IsUseJoystick) computeJoystick();
    }

    protected override void Update()
    {
        if (!Config.CalculateMultiTouch) return;
        m_CurrTouchListNormalized.Clear();
        IReadOnlyList<Touch> touches = PlayerInput.Touches;
        // By index: an enumerator of the list would be made every frame.
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            // Ended and cancelled touches are left out, so lifting a finger changes the count and
            // restarts the pinch.
            if (touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
                m_CurrTouchListNormalized.Add(new TouchSample(touch.FingerId, touch.Position / m_ScreenData.FinalDPI));
        }

        // A changed finger count makes the current touches the new baseline, so the zoom restarts
        // at 0 instead of jumping. It also guarantees that the lists indexed below hold two
        // touches.
        if (m_CurrTouchListNormalized.Count != m_InitTouchListNormalized.Count) resetTouchLists();
        if (m_CurrTouchListNormalized.Count < 2) return;

        if (m_InitTouchListNormalized[0].FingerId == m_CurrTouchListNormalized[0].FingerId
            && m_InitTouchListNormalized[1].FingerId == m_CurrTouchListNormalized[1].FingerId)
        {
            float spread = Spread(m_CurrTouchListNormalized);
            // With spreads of 2 inches at the start, 2.3 in the previous frame and 2.5 now, the
            // zoom is 0.5 and the delta 0.2.
            m_TouchZoom = spread - Spread(m_InitTouchListNormalized);
            m_TouchZoomDelta = spread - Spread(m_LastTouchListNormalized);
            m_LastTouchListNormalized.Clear();
            m_LastTouchListNormalized.AddRange(m_CurrTouchListNormalized);
            if (m_TouchZoomDelta != 0f)
            {
                OnTouchZoom(m_TouchZoom);
                OnTouchZoomDelta(m_TouchZoomDelta);
            }
        }
        else
        {
            // Same count but different fingers or order: comparing their spreads would give a
            // false zoom.
            resetTouchLists();
        }
    }

    private void onLevelStarted()
    {
        m_JoystickDirection = Vector2.Zero;
        m_JoystickPosition = Vector2.Zero;
        m_JoystickHandleLocalPosition = Vector2.Zero;
    }

    private void onScreenChanged(int i_Width, int i_Height) => m_ScreenData.CalculateData(LogScreenData);

    private Vector3 normalizedPointer()
    {
        Vector2 pixels = PlayerInput.PointerPosition / m_ScreenData.FinalDPI;
        return new Vector3(pixels, 0f);
    }

    private void resetValues()
    {
        m_Drag = Vector2.Zero;
        m_DeltaDrag = Vector2.Zero;
        m_InitTouchListNormalized.Clear();
        m_LastTouchListNormalized.Clear();
    }

    private void resetJoystick()
    {
        if (!Config.IsUseJoystick) return;
        JoystickData joystick = Config.Joystick;
        Vector2 pointer = PlayerInput.PointerPosition;
        if (joystick.IsResetDirection)
        {
            if (m_JoystickDirection.LengthSquared() < k_MinSquaredLength)
            {
                m_JoystickDirection = Vector2.Zero;
                m_JoystickPosition = pointer;
            }
            else
            {
                // Keeps the old heading but shrinks it to 0.05 pixels, so computeJoystick below
                // yields an almost centred stick that still points the same way.
                m_JoystickDirection = Vector2.Normalize(m_JoystickDirection) * 0.05f;
                m_JoystickPosition = pointer - m_JoystickDirection;
            }
        }
        else
        {
            // Places the centre so that computeJoystick returns the kept direction: for (0.5, 0),
            // a radius of 0.5 inches and 200 DPI, it lies 50 pixels left of the pointer.
            m_JoystickPosition = pointer - m_JoystickDirection * joystick.Radius * m_ScreenData.FinalDPI;
        }
        computeJoystick();
    }

    private void computeJoystick()
    {
        JoystickData joystick = Config.Joystick;
        float dpi = m_ScreenData.FinalDPI;
        Vector3 p = normalizedPointer();
        Vector2 d = (new Vector2(p.X, p.Y) - m_JoystickPosition / dpi) / joystick.Radius;
        if (d.Length() > 1f)
        {
            d = Vector2.Normalize(d);
            // Drags the centre along, one radius behind the pointer. With a radius of 100 pixels
            // and the pointer 150 to the right, d is cut from 1.5 to 1 and the centre moves 50
            // right.
            if (!joystick.IsStatic) m_JoystickPosition = PlayerInput.PointerPosition - d * joystick.Radius * dpi;
        }
        m_JoystickDirection = d;
        m_JoystickHandleLocalPosition = d;
    }

    private void resetTouchLists()
    {
        m_InitTouchListNormalized.Clear();
        m_InitTouchListNormalized.AddRange(m_CurrTouchListNormalized);
        m_LastTouchListNormalized.Clear();
        m_LastTouchListNormalized.AddRange(m_CurrTouchListNormalized);
        m_TouchZoom = 0f;
        m_TouchZoomDelta = 0f;
    }

    /// <summary>
    /// Needs at least two touches; further fingers are ignored.
    /// </summary>
    private static float Spread(List<TouchSample> touches) => Vector2.Distance(touches[0].PositionInches, touches[1].PositionInches);
}
