/*
 * Builds a small but complete game world for the collectable tests and gives them handles to its
 * parts. The constructor fills the config first, then creates the SdkWorld, whose beforeLoad
 * callback makes the pools, HUD, world canvas and menu and applies the test's own changes before
 * references are set. Tests then drive it through Step or StepSeconds and read Coins, IconsOut and
 * MessagesOut. Dispose must run, as RecordCoinChanges hooks a static event.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.Tests.Collectables;

/// <summary>
/// The collectable set-up of the start-up scene, small: pools of icons and messages, a HUD canvas with a coin
/// counter and the general sender, the world canvas with the manager beside it, and a reward sender on a menu.
/// Presets are quick and plain so tests can count frames; each test adjusts what it is about.
/// </summary>
internal sealed class CollectableScene : IDisposable
{
    public const float FlightSeconds = 0.2f;

    /// <summary>
    /// adjust runs while the SdkWorld is being constructed, after the presets and scene objects
    /// exist but before Sdk is assigned. It may change Send, Receive, Earn or Counter, but Storage,
    /// Coins and Step would fail there on a null Sdk.
    /// </summary>
    public CollectableScene(Action<CollectableScene>? adjust = null)
    {
        Config = SdkWorld.DefaultConfig();
        Config.HUD.IsUseCollectables = true;
        Config.HUD.CollectableData[eCollectableType.Coin] = new CollectableData { CollectableSprite = Sprites.Coin, Type = eCollectableType.Coin };
        Send = new SendAnimData { AnimMode = eSendAnimMode.Burst };
        // An amount of 50 gives 50 / 10 = 5 icons, 0.1 seconds apart; 90 would give 9 and is cut
        // to MaxAmount 5. One icon takes 0.05 + 0.05 + 0.2 = 0.3 seconds from spawn to landing.
        Send.BurstAnimMode = new SendBurstAnimData
        {
            IsSpecificAmount = false, ItemCost = 10, MaxAmount = 5, DelayBetween = 0.1f,
            BurstDuration = 0.05f, WaitSizeDeltaDuration = 0.05f, FinalAnimData = new TweenData(0f, FlightSeconds, Ease.InBack, 0),
        };
        Config.HUD.AnimationData.SendAnim[eCollectableSendAnimType.Default] = Send;
        Receive = new ReceiveAnimData();
        // With no delay between icons the whole burst is out in the frame of the change, so a test
        // can count it without stepping.
        Receive.IncreaseAnimMode = new ReceiveBurstAnimData { ItemCost = 10, MaxAmount = 3, DelayBetween = 0f, MoveDuration = 0.1f };
        Receive.DecreaseAnimMode = new ReceiveBurstAnimData { ItemCost = 10, MaxAmount = 3, DelayBetween = 0f, MoveDuration = 0.1f };
        Config.HUD.AnimationData.ReceiveAnim[eCollectableReceiveAnimType.Default] = Receive;
        Earn = new EarnMessageAnimData();
        Config.HUD.AnimationData.EarnMessageAnim[eCollectableEarnMessageAnimType.Default] = Earn;
        Haptics = Config.HUD.AnimationData.Haptics;

        Sdk = new SdkWorld(Config, beforeLoad: sdk =>
        {
            // The definitions are entered before Prebake, which builds the pools from them.
            Pools = new SceneObject("PoolManager", sdk.Root.Transform).AddComponent<PoolManager>();
            Pools.PoolItemsDefinition[ePoolType.CollectableUI] = new PoolConfig { Template = CollectablePoolTemplates.CreateCollectableUI(), InitialQuantity = 4 };
            Pools.PoolItemsDefinition[ePoolType.CollectableEarnMessage] = new PoolConfig { Template = CollectablePoolTemplates.CreateEarnMessage(), InitialQuantity = 1 };
            Pools.Prebake();

            SceneObject ui = sdk.Test.Create("UI");
            SceneObject hud = new("HUD", ui.Transform);
            hud.AddComponent<Canvas>();
            hud.AddComponent<CanvasGroup>();
            Hud = hud.AddComponent<HUDManagerBase>();
            Counter = AddCounter(hud.Transform, "Coin Counter");
            SceneObject general = new(CollectableManager.CollectableSenderName, hud.Transform);
            RectTransform generalRect = RectTransform.Of(general);
            generalRect.SetAnchors(Vector2.Zero, Vector2.Zero);
            general.AddComponent<UniversalCollectableSender>();

            SceneObject world = new("World Canvas", ui.Transform);
            world.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
            Manager = world.AddComponent<CollectableManager>();

            SceneObject menu = new("Menu", ui.Transform);
            menu.AddComponent<Canvas>();
            SceneObject button = new("No Thanks Button", menu.Transform);
            RectTransform.Of(button).AnchoredPosition = new Vector2(0f, -300f);
            Sender = button.AddComponent<CollectableSender>();
            SenderLabel = new SceneObject("Coin Text", button.Transform).AddComponent<TextLabel>();
            RectTransform.Of(new SceneObject("Coin Icon", button.Transform)).SizeDelta = new Vector2(60f);

            // The last step before the references are set, so an object the test adds or switches
            // off here is already in that state when RunSetRefs runs.
            adjust?.Invoke(this);
            sdk.Test.Scene.RunSetRefs();
        });
    }

    public GameConfig Config { get; }
    public SendAnimData Send { get; }
    public ReceiveAnimData Receive { get; }
    public EarnMessageAnimData Earn { get; }
    public HapticsData Haptics { get; }
    public SdkWorld Sdk { get; }
    /// <summary>
    /// Assigned in the beforeLoad callback rather than directly in the constructor, hence the
    /// private setters and the null! start values.
    /// </summary>
    public PoolManager Pools { get; private set; } = null!;
    public HUDManagerBase Hud { get; private set; } = null!;
    public CollectableUpdater Counter { get; private set; } = null!;
    public CollectableManager Manager { get; private set; } = null!;
    public CollectableSender Sender { get; private set; } = null!;
    public TextLabel SenderLabel { get; private set; } = null!;

    public StorageManager Storage => Sdk.Storage;

    public int Coins => Storage.GetCollectable(eCollectableType.Coin);

    /// <summary>
    /// Counts icons taken from the pool and not yet given back, so zero means that no flight is
    /// still going on.
    /// </summary>
    public int IconsOut => Pools.ActiveObjects[ePoolType.CollectableUI].List.Count;

    public int MessagesOut => Pools.ActiveObjects[ePoolType.CollectableEarnMessage].List.Count;

    /// <summary>A counter with the coin system's child names, at the top of its parent.</summary>
    public static CollectableUpdater AddCounter(Transform parent, string name)
    {
        SceneObject counter = new(name, parent);
        RectTransform.Of(counter).AnchoredPosition = new Vector2(0f, 400f);
        new SceneObject(CollectableContainer.CoinTextName, counter.Transform).AddComponent<TextLabel>();
        new SceneObject(CollectableContainer.CoinIconName, counter.Transform).AddComponent<Scaler>();
        RectTransform.Of(new SceneObject(CollectableContainer.CoinMoveTargetName, counter.Transform)).SizeDelta = new Vector2(50f);
        return counter.AddComponent<CollectableUpdater>();
    }

    public void Step(int frames = 1) => Sdk.Step(frames);

    /// <summary>
    /// Rounds up to whole frames at 60 per second: 0.25 gives 15 frames and 0.01 gives 1.
    /// </summary>
    public void StepSeconds(float seconds) => Sdk.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Every change of the coin balance, in order.</summary>
    public List<int> RecordCoinChanges()
    {
        // The returned list is live: coin changes made after the call are appended to it until
        // Dispose.
        var changes = new List<int>();
        CollectableAmountChangedEvent record = (type, change, _) =>
        {
            if (type == eCollectableType.Coin) changes.Add(change);
        };
        StorageManagerBase.OnCollectableAmountChanged += record;
        m_Subscriptions.Add(record);
        return changes;
    }

    private readonly List<CollectableAmountChangedEvent> m_Subscriptions = new();

    public void Dispose()
    {
        // The storage event is class-level: it would outlive this world.
        foreach (CollectableAmountChangedEvent record in m_Subscriptions) StorageManagerBase.OnCollectableAmountChanged -= record;
        // The recorders come off first, so nothing raised while the world shuts down reaches a
        // test's list.
        Sdk.Dispose();
    }
}
