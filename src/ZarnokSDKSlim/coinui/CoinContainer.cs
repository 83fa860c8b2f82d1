/*
 * Shows a coin amount on a label and supplies the point that flying coins aim at. SetRefs finds
 * the parts by child name and has to run first; until then, or when a child is missing, the
 * references are null and SetCoins and PopAnim skip that part.
 */
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.CoinUI;

/// <summary>A coin label with its icon and the point flying coins aim at; amounts are shown in full.</summary>
public class CoinContainer : Behaviour, ISetRefs
{
    public const string CoinTextName = "CoinText";
    public const string CoinIconName = "CoinIcon";
    public const string CoinMoveTargetName = "CoinMoveTarget";

    protected TextLabel? m_CoinText;
    protected RectTransform? m_CoinIcon;
    protected RectTransform? m_CoinMoveTarget;
    protected Scaler? m_TextScaler;
    protected Scaler? m_IconScaler;

    /// <summary>Write the amount into the label's own text, whose {0} takes it ("x{0}").</summary>
    public bool m_IsUseTextFormat;
    /// <summary>
    /// Passed by ref to Compose, since each write replaces the label's text and with it the {0}
    /// pattern.
    /// </summary>
    protected string m_TextFormat = string.Empty;

    /// <summary>
    /// When null, CoinSender logs an error and credits the coins without icons.
    /// </summary>
    public RectTransform? CoinMoveTarget => m_CoinMoveTarget;

    public TextLabel? CoinText => m_CoinText;

    /// <summary>
    /// Renaming a child in the scene without changing its constant leaves that reference null, with
    /// no error here.
    /// </summary>
    public virtual void SetRefs()
    {
        m_CoinText = Transform.FindDeepChild(CoinTextName)?.GetComponent<TextLabel>();
        m_CoinIcon = Transform.FindDeepChild(CoinIconName)?.GetComponent<RectTransform>();
        m_CoinMoveTarget = Transform.FindDeepChild(CoinMoveTargetName)?.GetComponent<RectTransform>();
        m_TextScaler = m_CoinText?.GetComponent<Scaler>();
        m_IconScaler = m_CoinIcon?.GetComponent<Scaler>();
    }

    protected override void OnEnable() { }

    protected override void OnDisable() { }

    /// <summary>
    /// The pop runs even when there is no label.
    /// </summary>
    public virtual void SetCoins(int i_Value, bool i_PopAnim)
    {
        if (m_CoinText != null) m_CoinText!.Text = CollectableAmountText.Compose(m_CoinText, ref m_TextFormat, m_IsUseTextFormat, i_IsHideBigNumbers: false, i_Value);
        if (i_PopAnim) PopAnim();
    }

    /// <summary>Restarts the icon's scaling motion.</summary>
    public void PopAnim()
    {
        if (m_IconScaler == null) return;
        m_IconScaler!.StopAnimation();
        m_IconScaler.StartAnimation();
    }
}
