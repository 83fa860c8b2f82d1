using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// The root of a piece of user interface: everything below it with a <see cref="Graphic"/> is drawn and hit-tested
/// with it. A root canvas in screen space fits itself to the screen every frame: its object sits at the screen's
/// centre with a world scale of <see cref="ScaleFactor"/>, and its rectangle measures screen ÷ scale factor in
/// canvas units, so children laid out in reference pixels keep their look at any window size.
/// <para>
/// Drawing order: world-space canvases first (in the world, behind every screen-space one), then screen-space
/// canvases by <see cref="SortingOrder"/> (higher on top), equal orders in hierarchy order; inside a canvas later
/// siblings draw over earlier ones and children over parents. A canvas below another draws as part of it unless it
/// has <see cref="OverrideSorting"/>, which sorts it on its own with its own order. Hit-testing goes the other way:
/// what is drawn on top gets the pointer first.
/// </para>
/// </summary>
[ExecutionOrder(UIExecutionOrder.Canvas)]
public sealed class Canvas : Behaviour
{
    private static readonly LiveSet<Canvas> s_Live = new();

    private CanvasRenderMode m_RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private float m_ScaleFactor = 1f;

    /// <summary>Every canvas that is enabled on an active object in a loaded scene, in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> ActiveAndEnabled => s_Live.Items;

    public CanvasRenderMode RenderMode
    {
        get => m_RenderMode;
        set
        {
            m_RenderMode = value;
            FitToScreen();
        }
    }

    /// <summary>The camera a screen-space-camera canvas belongs to, kept for the game to read; null for none.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Higher draws on top and gets the pointer first. Read for root canvases and those that override sorting.</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// Screen pixels at the bottom a root screen-space canvas leaves to something drawn there (a banner): it fits
    /// itself to the screen above them. 0 by default; negative counts as 0 and more than the screen as all of it.
    /// </summary>
    public float BottomInset { get; set; }

    /// <summary>A canvas below another sorts on its own, with its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit: the scaler's factor on a root screen-space canvas, 1 without a scaler or in the world; a nested canvas shares its root's.</summary>
    public float ScaleFactor => IsRootCanvas ? m_ScaleFactor : RootCanvas.ScaleFactor;

    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The outermost canvas this one is part of (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas canvas = this;
            while (canvas.ParentCanvas is Canvas parent) canvas = parent;
            return canvas;
        }
    }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The canvas's rectangle on the screen, in pixels (bottom-left origin, y up); empty when it cannot be seen.</summary>
    public Rect PixelRect
    {
        get
        {
            if (IsRootCanvas && !IsWorldSpace && World.Current?.Screen is { } screen)
            {
                float inset = InsetOn(screen.Height);
                return new Rect(0f, inset, screen.Width, screen.Height - inset);
            }
            Span<Vector3> corners = stackalloc Vector3[4];
            RectTransform.GetWorldCorners(corners);
            Vector2 min = new(float.MaxValue);
            Vector2 max = new(float.MinValue);
            foreach (Vector3 corner in corners)
            {
                if (!CanvasSpace.TryWorldToScreenPoint(this, corner, out Vector2 pixel)) return Rect.Zero;
                min = Vector2.Min(min, pixel);
                max = Vector2.Max(max, pixel);
            }
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>A world point in screen pixels as this canvas is seen; false on a world-space canvas without a main camera in front.</summary>
    public bool TryWorldToScreenPoint(Vector3 world, out Vector2 screenPoint) => CanvasSpace.TryWorldToScreenPoint(this, world, out screenPoint);

    internal bool IsWorldSpace => RootCanvas.RenderMode == CanvasRenderMode.WorldSpace;

    /// <summary>The nearest canvas above this one, enabled or not.</summary>
    internal Canvas? ParentCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>True when this canvas sorts and draws as a batch of its own.</summary>
    internal bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    protected override void OnEnable()
    {
        s_Live.Add(this);
        FitToScreen();
        EventSystem.EnsureOne(SceneObject.Scene);
    }

    protected override void OnDisable() => s_Live.Remove(this);

    protected override void Update()
    {
        FitToScreen();
        EventSystem.EnsureOne(SceneObject.Scene);
    }

    private float InsetOn(int screenHeight) => Math.Clamp(BottomInset, 0f, screenHeight);

    /// <summary>Fits a root screen-space canvas to the screen as it is now (above its <see cref="BottomInset"/>); other canvases are left as placed.</summary>
    internal void FitToScreen()
    {
        if (!IsRootCanvas) return;
        if (m_RenderMode == CanvasRenderMode.WorldSpace || World.Current?.Screen is not { } screen)
        {
            m_ScaleFactor = 1f;
            return;
        }
        float inset = InsetOn(screen.Height);
        var pixels = new Vector2(screen.Width, screen.Height - inset);
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        float scale = scaler is { Enabled: true } ? scaler.ScaleFor(pixels) : 1f;
        m_ScaleFactor = scale;

        RectTransform rect = RectTransform;
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = pixels / scale;

        Transform transform = Transform;
        transform.SetPositionAndRotation(new Vector3(pixels.X * 0.5f, inset + pixels.Y * 0.5f, 0f), Quaternion.Identity);
        Vector3 parentScale = transform.Parent?.LossyScale ?? Vector3.One;
        transform.LocalScale = new Vector3(scale) / parentScale;
    }
}
