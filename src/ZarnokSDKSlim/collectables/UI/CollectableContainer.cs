using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim;

/// <summary>A label and icon that show a currency amount (a counter or a price), with the point flying icons aim at.</summary>
public class CollectableContainer : Behaviour, ISetRefs
{
    public const string TextName = "Collectable Text";
    public const string CoinTextName = "CoinText";
    public const string IconName = "Collectable Icon";
    public const string CoinIconName = "CoinIcon";
    public const string MoveTargetName = "Collectable Move Target";
    public const string CoinMoveTargetName = "CoinMoveTarget";

    protected TextLabel? m_CollectableText;
    protected RectTransform? m_CollectableIcon;
    protected RectTransform? m_MoveTarget;
    protected Scaler? m_TextScaler;
    protected Scaler? m_IconScaler;

    /// <summary>Write the amount into the label's own text, whose {0} takes it ("x{0}").</summary>
    public bool m_IsUseTextFormat;
    public bool m_IsHideBigNumbers = true;
    protected string m_TextFormat = string.Empty;

    /// <summary>Where flying icons land and receive bursts start.</summary>
    public RectTransform? MoveTarget => m_MoveTarget;

    public TextLabel? CollectableText => m_CollectableText;

    public RectTransform? CollectableIcon => m_CollectableIcon;

    public virtual void SetRefs()
    {
        m_CollectableText = findEither<TextLabel>(TextName, CoinTextName);
        m_CollectableIcon = findEither<RectTransform>(IconName, CoinIconName);
        m_MoveTarget = findEither<RectTransform>(MoveTargetName, CoinMoveTargetName);
        m_TextScaler = m_CollectableText?.GetComponent<Scaler>();
        m_IconScaler = m_CollectableIcon?.GetComponent<Scaler>();
    }

    protected override void OnEnable() { }

    protected override void OnDisable() { }

    /// <summary>Shows the amount; <paramref name="i_PopAnim"/> restarts the icon's pop.</summary>
    public virtual void SetCollectableValue(int i_Value, bool i_PopAnim)
    {
        if (m_CollectableText != null)
            m_CollectableText!.Text = CollectableAmountText.Compose(m_CollectableText, ref m_TextFormat, m_IsUseTextFormat, m_IsHideBigNumbers, i_Value);
        if (i_PopAnim) popAnim();
    }

    protected void popAnim()
    {
        if (m_IconScaler == null) return;
        m_IconScaler!.StopAnimation();
        m_IconScaler.StartAnimation();
    }

    // The second name only counts when nothing carries the first.
    private T? findEither<T>(string first, string second) where T : class =>
        (Transform.FindDeepChild(first) ?? Transform.FindDeepChild(second))?.GetComponent<T>();
}
