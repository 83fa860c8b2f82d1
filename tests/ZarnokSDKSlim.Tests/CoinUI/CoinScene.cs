/*
 * Builds a small UI scene in which coin icons fly from a menu button to a HUD counter, for tests
 * of the older coin display. The constructor prepares the configuration first, then creates the
 * pool, the HUD and the menu before the SDK world loads, lets the test adjust them, and finally
 * resolves references. Tests then step frames and read the labels, the storage and the pool
 * counts.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using ZarnokSDKSlim.Animation;
using ZarnokSDKSlim.CoinUI;

namespace ZarnokSDKSlim.Tests.CoinUI;

/// <summary>
/// The older coin display, small: collectables off, a pool of coin icons, a HUD with a coin counter and a reward
/// sender on a menu. The default preset is a quick burst so tests can count frames; each test adjusts what it is about.
/// </summary>
internal sealed class CoinScene : IDisposable
{
    /// <summary>
    /// More than the five coins of the default burst, so one burst fits into the pool without new
    /// icons being made.
    /// </summary>
    public const int PooledIcons = 8;

    /// <summary>
    /// The adjust callback runs before Sdk is assigned, so it can change Config, Preset and the
    /// scene objects, but must not use Sdk, Storage or the step methods.
    /// </summary>
    public CoinScene(Action<CoinScene>? adjust = null)
    {
        Config = SdkWorld.DefaultConfig();
        Config.HUD.IsUseCollectables = false;
        Preset = new EarnObjectUIAnimData { SpawnMode = eEarnObjectSpawnMode.Burst };
        // The final move has no delay and takes 0.2 s, which is 12 frames at 60 a second.
        Preset.BurstMode = new BurstAnimData
        {
            CoinsNumber = 5, DelayBetweenCoins = 0.1f, BurstDuration = 0.05f, WaitSizeDeltaDuration = 0.05f,
            FinalAnimData = new TweenData(0f, 0.2f, Ease.InBack, 0),
        };
        Config.HUD.EarnObject.EarnObjectUIAnimData[eCoinSenderType.Default] = Preset;

        Sdk = new SdkWorld(Config, beforeLoad: sdk =>
        {
            Pools = new SceneObject("PoolManager", sdk.Root.Transform).AddComponent<PoolManager>();
            // The template and quantity must be set before Prebake, which makes the waiting icons
            // from them.
            Pools.PoolItemsDefinition[ePoolType.CoinUI] = new PoolConfig { Template = EarnCoinUI.CreateTemplate(), InitialQuantity = PooledIcons };
            Pools.Prebake();

            SceneObject ui = sdk.Test.Create("UI");
            SceneObject hud = new("HUD", ui.Transform);
            hud.AddComponent<Canvas>();
            Hud = hud.AddComponent<HUDManagerBase>();
            SceneObject counter = new("Coin Counter", hud.Transform);
            RectTransform.Of(counter).AnchoredPosition = new Vector2(0f, 400f);
            // The child names come from CoinContainer's own constants, so the scene and the
            // display cannot drift apart when a name changes.
            CounterLabel = new SceneObject(CoinContainer.CoinTextName, counter.Transform).AddComponent<TextLabel>();
            new SceneObject(CoinContainer.CoinIconName, counter.Transform).AddComponent<Scaler>();
            RectTransform.Of(new SceneObject(CoinContainer.CoinMoveTargetName, counter.Transform)).SizeDelta = new Vector2(50f);
            Counter = counter.AddComponent<CoinUpdater>();

            SceneObject menu = new("Menu", ui.Transform);
            menu.AddComponent<Canvas>();
            SceneObject button = new("No Thanks Button", menu.Transform);
            RectTransform.Of(button).AnchoredPosition = new Vector2(0f, -300f);
            Sender = button.AddComponent<CoinSender>();
            SenderLabel = new SceneObject(CoinSender.CoinTextName, button.Transform).AddComponent<TextLabel>();
            RectTransform.Of(new SceneObject(CoinSender.CoinIconName, button.Transform)).SizeDelta = new Vector2(60f);

            adjust?.Invoke(this);
            // Comes last, so that references are resolved over the finished tree, including
            // whatever the test's adjust added or removed.
            sdk.Test.Scene.RunSetRefs();
        });
    }

    public GameConfig Config { get; }
    public EarnObjectUIAnimData Preset { get; }
    public SdkWorld Sdk { get; }
    /// <summary>
    /// Null until the callback before loading fills it; the same holds for the other scene objects
    /// below.
    /// </summary>
    public PoolManager Pools { get; private set; } = null!;
    public HUDManagerBase Hud { get; private set; } = null!;
    public CoinUpdater Counter { get; private set; } = null!;
    public TextLabel CounterLabel { get; private set; } = null!;
    public CoinSender Sender { get; private set; } = null!;
    public TextLabel SenderLabel { get; private set; } = null!;

    public StorageManager Storage => Sdk.Storage;

    public int IconsOut => Pools.ActiveObjects[ePoolType.CoinUI].List.Count;

    /// <summary>Icons the pool holds, lent or waiting.</summary>
    public int IconsMade => IconsOut + Pools.AvailableObjects[ePoolType.CoinUI].List.Count;

    public void Step(int frames = 1) => Sdk.Step(frames);

    /// <summary>
    /// Rounds up so that at least the asked time passes: 0.21 s is 12.6 frames and becomes 13.
    /// </summary>
    public void StepSeconds(float seconds) => Sdk.Step((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => Sdk.Dispose();
}
