using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.Debugging;

/// <summary>
/// A tall-screen guide: its canvas is enabled exactly on screens whose height ÷ width, rounded to 2 decimals, is that of
/// the tall phone shape (2.17), and only in the effective debug mode, like every debug overlay.
/// </summary>
public sealed class IphoneXDiagram : Behaviour
{
    public const float IphoneXAspectRatio = 2.165333f;

    public Canvas? m_Canvas;

    protected override void Update()
    {
        if (m_Canvas == null) return;
        m_Canvas.Enabled = GameConfig.Instance?.Debug.DebugMode == true && IsTallShape(Screen.Width, Screen.Height);
    }

    public static bool IsTallShape(int i_Width, int i_Height) =>
        i_Width > 0 && Math.Round((double)i_Height / i_Width, 2) == Math.Round(IphoneXAspectRatio, 2);
}
