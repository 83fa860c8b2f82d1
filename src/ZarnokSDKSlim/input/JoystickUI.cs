using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim;

/// <summary>
/// Draws the input manager's virtual joystick: the outline at the joystick's centre while a press lasts, the handle
/// deflected inside it. It sits on a full-screen image of a scaled canvas, with "Joystick Outline" (anchored
/// bottom-left) below it and "Joystick Handle" below the outline. The outline is made as large as the canvas's
/// reference resolution and scaled each frame so that its diameter is twice the joystick radius in inches on any screen.
/// </summary>
public sealed class JoystickUI : Behaviour
{
    public const string OutlineName = "Joystick Outline";
    public const string HandleName = "Joystick Handle";

    private Image? m_JoystickOutline;
    private Image? m_JoystickHandle;
    private Canvas? m_Canvas;
    private CanvasScaler? m_CanvasScaler;
    private float m_CurrentMatchWidthOrHeight;

    private static InputVariablesEditor Config => GameConfig.Instance!.Input;

    private static bool IsShown => Config.IsUseJoystick && Config.Joystick.IsShowVisuals;

    [MemberNotNullWhen(true, nameof(m_JoystickOutline), nameof(m_JoystickHandle), nameof(m_Canvas), nameof(m_CanvasScaler))]
    private bool HasParts => m_JoystickOutline is not null && m_JoystickHandle is not null && m_Canvas is not null && m_CanvasScaler is not null;

    protected override void Awake()
    {
        m_JoystickOutline = Transform.FindDeepChild<Image>(OutlineName);
        m_JoystickHandle = Transform.FindDeepChild<Image>(HandleName);
        m_Canvas = GetComponentInParent<Canvas>(includeInactive: true);
        m_CanvasScaler = GetComponentInParent<CanvasScaler>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        InputManager.OnInputDown += onInputDown;
        InputManager.OnInputUp += onInputUp;
        GameManagerBase.OnScreenChanged += onScreenChanged;
        if (!IsShown)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (!HasParts)
        {
            // Without its images or its scaled canvas the joystick cannot be sized; hiding it beats drawing it wrong.
            Log.Error($"{nameof(JoystickUI)} on \"{SceneObject.Name}\" needs \"{OutlineName}\", \"{HandleName}\" and a canvas with a scaler above it.");
            SceneObject.SetActive(false);
            return;
        }
        m_CurrentMatchWidthOrHeight = m_CanvasScaler.MatchWidthOrHeight;
        setSizes();
    }

    protected override void OnDisable()
    {
        InputManager.OnInputDown -= onInputDown;
        InputManager.OnInputUp -= onInputUp;
        GameManagerBase.OnScreenChanged -= onScreenChanged;
    }

    protected override void Update()
    {
        if (!IsShown || !HasParts) return;
        if (m_CanvasScaler.MatchWidthOrHeight != m_CurrentMatchWidthOrHeight)
        {
            m_CurrentMatchWidthOrHeight = m_CanvasScaler.MatchWidthOrHeight;
            setSizes();
        }

        InputManager input = InputManager.Instance;
        Vector2 screenInches = input.ScreenData.ScreenSizeInch;
        float screenSpan = float.Lerp(screenInches.X, screenInches.Y, m_CurrentMatchWidthOrHeight);
        RectTransform outline = m_JoystickOutline.RectTransform;
        outline.Transform.LocalScale = new Vector3(2f * Config.Joystick.Radius / screenSpan);
        outline.AnchoredPosition = input.JoystickPosition / m_Canvas.ScaleFactor;
        m_JoystickHandle.RectTransform.AnchoredPosition = input.JoystickHandleLocalPosition * (outline.Rect.Height / 2f);
    }

    private void setSizes()
    {
        if (!HasParts) return;
        Vector2 reference = m_CanvasScaler.ReferenceResolution;
        float outlineSize = float.Lerp(reference.X, reference.Y, m_CurrentMatchWidthOrHeight);
        m_JoystickOutline.RectTransform.SizeDelta = new Vector2(outlineSize);
        m_JoystickHandle.RectTransform.SizeDelta = new Vector2(outlineSize * Config.Joystick.HandleRadiusMultiplier);
    }

    private void onInputDown(Vector2 i_Position)
    {
        if (IsShown) m_JoystickOutline?.SceneObject.SetActive(true);
    }

    private void onInputUp()
    {
        if (IsShown) m_JoystickOutline?.SceneObject.SetActive(false);
    }

    private void onScreenChanged(int i_Width, int i_Height) => setSizes();
}
