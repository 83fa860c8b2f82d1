using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using ZarnokSDKSlim.CoinUI;

namespace ZarnokSDKSlim;

/// <summary>
/// The in-game overlay's SDK half: its whole-HUD fade and its coin counter, the landing point of flying coins.
/// The game's HUD derives from it and adds what needs gameplay.
/// </summary>
public class HUDManagerBase : Singleton<HUDManagerBase>, ISetRefs
{
    /// <summary>The first group on or below the HUD: its alpha shows and hides the whole HUD.</summary>
    protected CanvasGroup? m_CanvasGroup;

    /// <summary>The HUD's coin counter while collectables are on.</summary>
    protected CollectableUpdater? m_CoinUpdater;

    /// <summary>The HUD's coin counter while collectables are off.</summary>
    protected CoinUpdater? m_CoinCounter;

    protected Tween? m_FadeTween;

    /// <summary>Where flying coins land: on the counter of the coin display in use.</summary>
    public RectTransform? DefaultCoinsTarget => isUseCollectables || m_CoinCounter == null ? m_CoinUpdater?.MoveTarget : m_CoinCounter!.CoinMoveTarget;

    public CollectableUpdater? CoinUpdater => m_CoinUpdater;

    public CoinUpdater? CoinCounter => m_CoinCounter;

    public CanvasGroup? CanvasGroup => m_CanvasGroup;

    public virtual void SetRefs()
    {
        m_CanvasGroup = GetComponentInChildren<CanvasGroup>(includeInactive: true);
        m_CoinUpdater = findCoinUpdater();
        m_CoinCounter = GetComponentInChildren<CoinUpdater>(includeInactive: true);
        chooseCoinCounter();
    }

    // A HUD carrying both counters (they share one label) keeps on only the one of the coin display in use.
    private void chooseCoinCounter()
    {
        if (m_CoinUpdater == null || m_CoinCounter == null) return;
        m_CoinUpdater!.Enabled = isUseCollectables;
        m_CoinCounter!.Enabled = !isUseCollectables;
    }

    /// <summary>Fades the HUD in (over the menu configuration's fade-in time when animated).</summary>
    public virtual void Open(bool i_Animate) => fadeTo(1f, i_Animate ? menuConfig.ScreenFadeInDuration : 0f);

    /// <summary>Fades the HUD out (over the menu configuration's fade-out time when animated).</summary>
    public virtual void Close(bool i_Animate) => fadeTo(0f, i_Animate ? menuConfig.ScreenFadeOutDuration : 0f);

    /// <summary>The first coin counter below the HUD, inactive ones included.</summary>
    protected virtual CollectableUpdater? findCoinUpdater()
    {
        foreach (CollectableUpdater counter in GetComponentsInChildren<CollectableUpdater>(includeInactive: true))
            if (counter.CollectableType == eCollectableType.Coin) return counter;
        return null;
    }

    protected void fadeTo(float i_Alpha, float i_Duration)
    {
        // A fade still in flight stops where it is, so the new one starts from the HUD's current look.
        m_FadeTween?.Kill();
        m_FadeTween = null;
        if (m_CanvasGroup == null) return;
        CanvasGroup group = m_CanvasGroup!;
        if (i_Duration <= 0f)
        {
            group.Alpha = i_Alpha;
            return;
        }
        m_FadeTween = Tweens.To(() => group.Alpha, a => group.Alpha = a, i_Alpha, i_Duration).SetTarget(group);
    }

    private static bool isUseCollectables => GameConfig.Instance?.HUD.IsUseCollectables ?? false;

    private static MenuVariablesEditor menuConfig => GameConfig.Instance!.Menus;
}
