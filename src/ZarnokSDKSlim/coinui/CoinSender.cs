using System.Collections;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.CoinUI;

/// <summary>
/// A reward button's or label's coins, shown in full on its label and sent from its icon to a coin counter (the
/// HUD's by default) as a fixed number of icons, with at least one frame between two; the label can count down
/// as the icons leave.
/// </summary>
public class CoinSender : Behaviour, ISetRefs
{
    public const string CoinTextName = "Coin Text";
    public const string CoinIconName = "Coin Icon";

    protected TextLabel? m_CoinText;
    protected RectTransform? m_CoinIcon;
    public bool m_IsUseTextFormat;
    public bool m_IsOverrideTarget;
    public CoinUpdater? m_CoinsTarget;
    public eCoinSenderType m_CoinSenderType;

    /// <summary>The preset used when the type is <see cref="eCoinSenderType.Override"/>.</summary>
    public EarnObjectUIAnimData m_EarnObjectUIAnimData = new();
    public bool m_IsDecreaseSendAmount;
    protected int m_CoinsValue;
    protected int m_ReceivedCoinsValue;
    protected int m_SentCoinsValue;

    /// <summary>The icon most recently sent.</summary>
    protected EarnCoinUI? m_EarnCoinUIDummy;

    /// <summary>Game time until which landings play no haptic.</summary>
    protected double m_HapticsCooldownEnd = double.NegativeInfinity;
    protected Action? m_SendCompleteCallback;
    protected string m_TextFormat = string.Empty;

    private bool m_IsStored;
    private CoinUpdater? m_Target;
    private int m_IconCount;
    private int m_LandedIcons;

    // Made once per object, at wake: a copy made by Instantiate starts with the fields of the original.
    private Action<EarnObjectUI>? m_OnLanded;

    protected bool m_IsHapticsCooldown => Time.Now < m_HapticsCooldownEnd;

    /// <summary>The amount last set.</summary>
    public int CoinsValue => m_CoinsValue;

    public int ReceivedCoinsValue => m_ReceivedCoinsValue;

    public int SentCoinsValue => m_SentCoinsValue;

    public TextLabel? CoinText => m_CoinText;

    private static EarnObjectData earnObject => GameConfig.Instance!.HUD.EarnObject;

    protected override void Awake() => m_OnLanded = onIconLanded;

    protected override void OnEnable() => GameManagerBase.OnGameReset += onGameReset;

    protected override void OnDisable() => GameManagerBase.OnGameReset -= onGameReset;

    public virtual void SetRefs()
    {
        m_CoinText = Transform.FindDeepChild(CoinTextName)?.GetComponent<TextLabel>();
        m_CoinIcon = Transform.FindDeepChild(CoinIconName)?.GetComponent<RectTransform>();
    }

    /// <summary>Sets the amount the next send carries and shows it; nothing of it is stored yet.</summary>
    public void SetCoins(int i_CoinsAmount)
    {
        m_CoinsValue = i_CoinsAmount;
        m_IsStored = false;
        showAmount(i_CoinsAmount);
    }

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
        int rest = m_CoinsValue - i_AlreadyStored;
        if (rest <= 0) return;
        targetCounter()?.HoldBack(rest);
        StorageManager.Instance.CoinsAmount += rest;
    }

    /// <summary>
    /// Sends the amount from the icon, crediting each icon's coins as it lands (or, once <see cref="Store"/> has
    /// stored them, only showing them); <paramref name="i_CompleteCallback"/> runs when the last icon has landed.
    /// </summary>
    public void SendCoins(Action? i_CompleteCallback)
    {
        EarnObjectUIAnimData preset = m_CoinSenderType == eCoinSenderType.Override
            ? m_EarnObjectUIAnimData
            : earnObject.EarnObjectUIAnimData.Get(m_CoinSenderType);
        m_Target = targetCounter();
        RectTransform? landing = m_IsOverrideTarget && m_CoinsTarget != null ? m_CoinsTarget.CoinMoveTarget : HUDManagerBase.Instance?.DefaultCoinsTarget;
        m_SendCompleteCallback = i_CompleteCallback;
        StopAllRoutines();
        RectTransform spawn = m_CoinIcon ?? RectTransform.Of(SceneObject);
        if (landing == null) Log.Error($"{Name}: no coin counter with a move target to send to; the coins land without icons.");
        StartRoutine(sendRoutine(spawn, landing, preset));
    }

    /// <summary>A send from the icon with no completion, for trying the animation while the game runs.</summary>
    public void SendCoinsTest()
    {
        if (App.IsPlaying) SendCoins(null);
    }

    private CoinUpdater? targetCounter() => m_IsOverrideTarget && m_CoinsTarget != null ? m_CoinsTarget : HUDManagerBase.Instance?.CoinCounter;

    private IEnumerator sendRoutine(RectTransform i_Spawn, RectTransform? i_Target, EarnObjectUIAnimData i_Preset)
    {
        AnimData settings = i_Preset.ModeSettings(i_Preset.SpawnMode);
        int count = settings.IconCount;
        m_IconCount = count;
        m_LandedIcons = 0;
        m_ReceivedCoinsValue = 0;
        m_SentCoinsValue = 0;
        var wait = new WaitSeconds(0f);
        for (int i = 0; i < count; i++)
        {
            int cost = m_CoinsValue / count + (i == count - 1 ? m_CoinsValue % count : 0);
            EarnCoinUI? icon = i_Target == null ? null : EarnCoinUI.Take(i_Target!.Transform);
            m_EarnCoinUIDummy = icon;
            m_SentCoinsValue += cost;
            if (icon != null)
            {
                icon!.SetCoinCost(cost);
                icon.Animate(i_Spawn, i_Target!, i_Preset.SpawnMode, settings, m_OnLanded);
            }
            else
            {
                // Without an icon to carry them, the coins land at once so the send still completes.
                land(cost);
            }
            if (m_IsDecreaseSendAmount) showAmount(m_CoinsValue - m_SentCoinsValue);
            // A pause of 0 still lasts until the next frame: icons never leave together.
            float delay = settings.DelayAfter(i, count);
            if (delay > 0f)
            {
                wait.Seconds = delay;
                yield return wait;
            }
            else yield return null;
        }
    }

    private void onIconLanded(EarnObjectUI i_Icon) => land(((EarnCoinUI)i_Icon).CoinCost);

    private void land(int i_CoinCost)
    {
        if (m_IsStored) m_Target?.Release(i_CoinCost);
        else StorageManager.Instance.CoinsAmount += i_CoinCost;
        m_ReceivedCoinsValue += i_CoinCost;
        bool isComplete = ++m_LandedIcons == m_IconCount;
        if (isComplete)
        {
            Action? callback = m_SendCompleteCallback;
            m_SendCompleteCallback = null;
            callback?.Invoke();
        }
        EarnObjectData settings = earnObject;
        if (!settings.IsPlayHapticsOnReceive || m_IsHapticsCooldown) return;
        m_HapticsCooldownEnd = Time.Now + settings.HapticsCooldown;
        HapticManager.Instance.Haptic(isComplete ? settings.EarningCompleteHaptics : settings.ReceivedHaptics, false, true);
    }

    // A reset takes the icons in flight back to their pool; the icons not sent yet stay home too.
    private void onGameReset() => StopAllRoutines();

    private void showAmount(int i_Amount)
    {
        if (m_CoinText != null) m_CoinText!.Text = CollectableAmountText.Compose(m_CoinText, ref m_TextFormat, m_IsUseTextFormat, i_IsHideBigNumbers: false, i_Amount);
    }
}
