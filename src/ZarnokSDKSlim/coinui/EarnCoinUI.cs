using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.CoinUI;

/// <summary>A flying coin icon, lent by the <see cref="ePoolType.CoinUI"/> pool; it carries <see cref="CoinCost"/> coins to its sender's counter.</summary>
public class EarnCoinUI : EarnObjectUI
{
    public int CoinCost;

    public void SetCoinCost(int i_CoinCost) => CoinCost = i_CoinCost;

    /// <summary>An icon from the pool, active, under <paramref name="i_Parent"/> keeping its world placement; none when the pool has none.</summary>
    public static EarnCoinUI? Take(Transform i_Parent) =>
        PoolManager.Instance.Dequeue(ePoolType.CoinUI, i_Parent: i_Parent)?.GetComponent<EarnCoinUI>();

    /// <summary>Goes back to the pool, then reports the landing; the sender credits or shows the coins.</summary>
    public override void OnAnimComplete()
    {
        PoolManager.Instance.Queue(ePoolType.CoinUI, SceneObject);
        base.OnAnimComplete();
    }

    /// <summary>The pool's template: a centred rectangle with the coin image, no raycast so it never takes a touch.</summary>
    public static SceneObject CreateTemplate()
    {
        SceneObject template = SceneObject.CreateTemplate(nameof(EarnCoinUI));
        RectTransform.Of(template).SizeDelta = new System.Numerics.Vector2(80f);
        Image image = template.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = Sprites.Coin;
        template.AddComponent<EarnCoinUI>();
        template.RunSetRefs();
        return template;
    }
}
