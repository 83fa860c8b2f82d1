using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim;

public delegate void BannerBgPanelStateUpdated(AdsBannerBgPanel i_Panel);

/// <summary>
/// The strip behind the banner: hidden until a banner shows, then as high as the banner (and following the screen's
/// size while it shows). Its canvas is the ads canvas, above the game's.
/// </summary>
public class AdsBannerBgPanel : Behaviour, ISetRefs
{
    public static event BannerBgPanelStateUpdated StateUpdatedListeners = delegate { };

    public Image? BannerBgPanelImage;
    public RectTransform? m_RectTransform;
    public Canvas? m_AdsCanvas;

    private Canvas? m_MainCanvasCache;
    private int m_OldWidth;
    private int m_Oldheight;
    private bool m_IsBannerShown;
    private Vector2 m_SizeDeltaDummy;
    private float m_DPI;
    private int m_ScreenHeight;
    private Camera? m_MainCamera;

    public bool IsBannerShown => m_IsBannerShown;

    /// <summary>The strip's height in the units of the main canvas; 0 while it is not shown.</summary>
    public float MainHeight => GetHeight();

    /// <summary>Fills the references still missing: the first image below, its rectangle, the canvas above.</summary>
    public void SetRefs()
    {
        BannerBgPanelImage ??= GetComponentInChildren<Image>(includeInactive: true);
        m_RectTransform ??= BannerBgPanelImage?.RectTransform;
        m_AdsCanvas ??= GetComponentInParent<Canvas>(includeInactive: true);
    }

    public void OnBannerShown(string i_PlacementId)
    {
        m_IsBannerShown = true;
        if (BannerBgPanelImage != null) BannerBgPanelImage.Enabled = true;
        resize();
        StateUpdatedListeners(this);
    }

    public void OnBannerHidden(string i_PlacementId)
    {
        m_IsBannerShown = false;
        if (BannerBgPanelImage != null) BannerBgPanelImage.Enabled = false;
        StateUpdatedListeners(this);
    }

    public float GetHeight() => GetHeight(MainCanvas);

    /// <summary>(main canvas height ÷ ads canvas height) × the strip's height; 0 when a part is missing or the panel is not shown.</summary>
    public float GetHeight(Canvas? i_MainCanvas)
    {
        if (i_MainCanvas == null || m_AdsCanvas == null || m_RectTransform == null || !SceneObject.ActiveInHierarchy) return 0f;
        float adsHeight = m_AdsCanvas.RectTransform.SizeDelta.Y;
        return adsHeight <= 0f ? 0f : i_MainCanvas.RectTransform.SizeDelta.Y / adsHeight * m_RectTransform.SizeDelta.Y;
    }

    protected override void Awake()
    {
        if (BannerBgPanelImage != null) BannerBgPanelImage.Enabled = false;
    }

    /// <summary>The strip follows the screen's size while the banner shows.</summary>
    protected override void Update()
    {
        if (m_MainCamera == null)
        {
            m_MainCamera = Camera.Main;
            return;
        }
        if (m_MainCamera.PixelWidth == m_OldWidth && m_MainCamera.PixelHeight == m_Oldheight) return;
        m_OldWidth = m_MainCamera.PixelWidth;
        m_Oldheight = m_MainCamera.PixelHeight;
        if (m_IsBannerShown) OnBannerShown(RewardVideoPlacementIDs.None);
    }

    private void resize()
    {
        if (m_RectTransform == null) return;
        m_DPI = Screen.Dpi;
        m_ScreenHeight = Screen.Height;
        float scale = m_AdsCanvas?.ScaleFactor ?? 1f;
        m_SizeDeltaDummy = new Vector2(m_RectTransform.SizeDelta.X, BannerHeight.Pixels(m_ScreenHeight, m_DPI) / scale);
        m_RectTransform.SizeDelta = m_SizeDeltaDummy;
    }

    /// <summary>The first screen-space-camera canvas, or else the first canvas; cached once found.</summary>
    private Canvas? MainCanvas
    {
        get
        {
            if (m_MainCanvasCache != null) return m_MainCanvasCache;
            IReadOnlyList<Canvas> canvases = Canvas.ActiveAndEnabled;
            m_MainCanvasCache = canvases.FirstOrDefault(c => c.RenderMode == CanvasRenderMode.ScreenSpaceCamera) ?? canvases.FirstOrDefault();
            return m_MainCanvasCache;
        }
    }
}
