using Engine.Scenes;
using Engine.Storage;

namespace ZarnokSDKSlim;

/// <summary>The game's storage: adds the tutorial flag and a coin event raised on every Coin change.</summary>
[ExecutionOrder(eExecutionOrder.StorageManager)]
public class StorageManager : StorageManagerBase
{
    /// <summary>A second event, separate from the base class's event of the same name.</summary>
    public static new event CoinsAmountChangedEvent OnCoinsAmountChanged = delegate { };

    public bool TutorialsPlayed
    {
        get => PrefsBool.GetBool(StorageKeys.TutorialsPlayed, false);
        set => PrefsBool.SetBool(StorageKeys.TutorialsPlayed, value);
    }

    public override void SetCollectable(eCollectableType i_CollectableType, int i_Amount)
    {
        base.SetCollectable(i_CollectableType, i_Amount);
        if (i_CollectableType == eCollectableType.Coin) OnCoinsAmountChanged(i_Amount);
    }
}
