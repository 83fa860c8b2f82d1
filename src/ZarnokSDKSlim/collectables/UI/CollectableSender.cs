using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim;

/// <summary>
/// A reward button's or label's amount, shown on its label and sent from its icon to the counter of its
/// currency (the HUD's by default); the label can count down as the icons leave.
/// </summary>
public class CollectableSender : CollectableSenderBase, ISetRefs
{
    public const string TextName = "Collectable Text";
    public const string CoinTextName = "Coin Text";
    public const string IconName = "Collectable Icon";
    public const string CoinIconName = "Coin Icon";

    protected RectTransform? m_RectTransform;
    protected TextLabel? m_CollectableText;
    protected RectTransform? m_CollectableIcon;

    public eCollectableType m_CollectableType;
    public eCollectableSendAnimType m_AnimType;
    public bool m_IsOverrideTarget;
    public CollectableUpdater? m_OverrideTarget;
    public bool m_IsOverrideAnimData;
    public SendAnimData? m_OverrideAnimData;

    /// <summary>The label counts down while the icons leave.</summary>
    public bool m_IsDecreaseSendAmount;
    public bool m_IsUseTextFormat;
    public bool m_IsHideBigNumbers = true;

    protected int m_CollectableAmount;
    protected bool m_IsStored;
    protected string m_TextFormat = string.Empty;

    public virtual eCollectableType CollectableType => m_CollectableType;

    /// <summary>The amount last set.</summary>
    public int CollectableAmount => m_CollectableAmount;

    public TextLabel? CollectableText => m_CollectableText;

    public RectTransform? CollectableIcon => m_CollectableIcon;

    public virtual void SetRefs()
    {
        m_RectTransform = RectTransform.Of(SceneObject);
        m_CollectableText = (Transform.FindDeepChild(TextName) ?? Transform.FindDeepChild(CoinTextName))?.GetComponent<TextLabel>();
        m_CollectableIcon = (Transform.FindDeepChild(IconName) ?? Transform.FindDeepChild(CoinIconName))?.GetComponent<RectTransform>();
    }

    /// <summary>Sets the amount the next send carries and shows it; nothing of it is stored yet.</summary>
    public void Set(int i_CollectableAmount)
    {
        m_CollectableAmount = i_CollectableAmount;
        m_IsStored = false;
        showAmount(i_CollectableAmount);
    }

    /// <summary>The amount set has been stored: its sends only show it arriving.</summary>
    public bool IsStored => m_IsStored;

    /// <summary>
    /// Stores the amount set at once, without waiting for its icons: a reward stored with what earned it cannot be
    /// lost by quitting mid-flight. The target counter keeps showing the balance before it, and the icons of the
    /// next send raise it as they land. Storing twice stores once.
    /// </summary>
    public void Store() => Store(0);

    /// <summary>
    /// Stores the amount set but for <paramref name="i_AlreadyStored"/> of it, which is in storage already (a base
    /// reward stored with the win, now shown multiplied); the icons of the next send then only show all of it arriving.
    /// </summary>
    public void Store(int i_AlreadyStored)
    {
        if (m_IsStored) return;
        m_IsStored = true;
        int rest = m_CollectableAmount - i_AlreadyStored;
        if (rest <= 0) return;
        targetCounter()?.HoldBack(rest);
        StorageManager.Instance.AddCollectable(m_CollectableType, rest);
    }

    /// <summary>Sends the amount from the sender's icon.</summary>
    public void Send(Action? i_CompleteCallback) => Send(m_CollectableIcon ?? m_RectTransform!, i_CompleteCallback);

    /// <summary>
    /// Sends the amount from <paramref name="i_SpawnRectTransform"/>, crediting each share as its icon lands (or, once
    /// <see cref="Store"/> has stored it, only showing it); <paramref name="i_CompleteCallback"/> runs once, when the
    /// last icon has landed.
    /// </summary>
    public void Send(RectTransform i_SpawnRectTransform, Action? i_CompleteCallback)
    {
        SendAnimData preset = m_IsOverrideAnimData && m_OverrideAnimData is not null ? m_OverrideAnimData : animationData.SendAnim.Get(m_AnimType);
        int icons = preset.ModeSettings.IconCount(m_CollectableAmount);
        var run = new CollectableSendRun(m_CollectableType, m_CollectableAmount, icons, i_CompleteCallback, targetCounter(), m_IsStored);
        startSend(run, i_SpawnRectTransform, preset);
    }

    private CollectableUpdater? targetCounter() => m_IsOverrideTarget && m_OverrideTarget != null
        ? m_OverrideTarget
        : CollectableManager.Instance.DefaultCollectableTarget(m_CollectableType);

    /// <summary>A send from the icon with no completion, for trying the animation while the game runs.</summary>
    public void sendTest()
    {
        if (App.IsPlaying) Send(null);
    }

    protected override void onIconSent(CollectableSendRun i_Run)
    {
        if (m_IsDecreaseSendAmount) showAmount(i_Run.Amount - i_Run.Sent);
    }

    protected void showAmount(int i_Amount)
    {
        if (m_CollectableText != null)
            m_CollectableText!.Text = CollectableAmountText.Compose(m_CollectableText, ref m_TextFormat, m_IsUseTextFormat, m_IsHideBigNumbers, i_Amount);
    }
}
