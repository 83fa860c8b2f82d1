using ZarnokSDKSlim.GameManagerV1;

namespace ZarnokSDKSlim.CoinUI;

/// <summary>
/// The coin counter: shows the balance and follows every change of it, the plain coin amount while collectables
/// are off as well as the Coin collectable while they are on. Coins stored before their icons have flown are held
/// back from the label until the icons land.
/// </summary>
public class CoinUpdater : CoinContainer
{
    /// <summary>Pop the icon on every change.</summary>
    public bool AutoPopAnimation = true;

    /// <summary>Stored but still flying here: the label lags storage by this much until the icons land.</summary>
    protected HeldBackAmount m_HeldBack;

    /// <summary>The amount the label shows.</summary>
    public int ShownAmount { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        StorageManager.OnCoinsAmountChanged += CoinsChanged;
        StorageManagerBase.OnCoinsAmountChanged += CoinsChanged;
        GameManagerBase.OnGameReset += onGameReset;
        show(StorageManager.Instance.CoinsAmount, false);
    }

    // A counter that is off follows nothing, so it holds nothing back either: enabled again it shows the balance.
    protected override void OnDisable()
    {
        StorageManager.OnCoinsAmountChanged -= CoinsChanged;
        StorageManagerBase.OnCoinsAmountChanged -= CoinsChanged;
        GameManagerBase.OnGameReset -= onGameReset;
        m_HeldBack.Clear();
        base.OnDisable();
    }

    public virtual void CoinsChanged(int i_Value) => show(i_Value - m_HeldBack.Amount, AutoPopAnimation);

    /// <summary>
    /// About to store <paramref name="i_Amount"/> whose icons have not flown yet: the label keeps showing the
    /// balance before it, and <see cref="Release"/> lets it through as they land. Call before storing.
    /// </summary>
    public void HoldBack(int i_Amount)
    {
        if (IsActiveAndEnabled) m_HeldBack.Add(i_Amount);
    }

    /// <summary>Icons carrying <paramref name="i_Amount"/> of a held-back amount have landed: the label rises by it.</summary>
    public void Release(int i_Amount)
    {
        if (m_HeldBack.Release(i_Amount) > 0) CoinsChanged(StorageManager.Instance.CoinsAmount);
    }

    // Icons in flight go back to their pool and never land: the label shows the whole balance.
    private void onGameReset()
    {
        if (m_HeldBack.Clear()) show(StorageManager.Instance.CoinsAmount, false);
    }

    private void show(int i_Amount, bool i_PopAnim)
    {
        ShownAmount = i_Amount;
        SetCoins(i_Amount, i_PopAnim);
    }
}
