using _Project_Specific_Folder.Scripts.Project.Autoplay;
using _Project_Specific_Folder.Scripts.Project.Boot;
using _Project_Specific_Folder.Scripts.Project.Levels;
using _Project_Specific_Folder.Scripts.Project.Audio;
using _Project_Specific_Folder.Scripts.Project.Juice;
using _Project_Specific_Folder.Scripts.Project.Scenes.UI;
using AdNetwork;
using Engine.Audio;
using Engine.Scenes;
using ZarnokSDKSlim;
using ZarnokSDKSlim.CoinUI;
using ZarnokSDKSlim.MenuManagerV1;

namespace _Project_Specific_Folder.Scripts.Project.Scenes;

/// <summary>
/// Builds the start-up scene: the managers root with the SDK's managers, the pools (built here, as the editor
/// would, and only adopted at wake), the camera rig and light, the interface (HUD and world canvas) and every
/// level under the level manager. Then runs every component's wiring.
/// </summary>
public static class StartupSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>
    /// Builds the scene into <paramref name="i_Scene"/> a part at a time (the managers root, the camera and interface,
    /// each level, the effects, the wiring), yielding after each part the share of the work done, so a host can draw
    /// between parts. The parts touch nothing outside the scene.
    /// </summary>
    public static IEnumerable<float> BuildInSlices(Scene i_Scene, IReadOnlyList<LevelLayout> i_Levels, GameConfig i_Config, CrossPromoContent i_CrossPromo,
        GameOptions i_Game)
    {
        // The managers, camera and interface, each level, the effects and the wiring.
        float parts = i_Levels.Count + 4;
        GameLayers.Define();
        var materials = new MaterialCache();
        GameSounds sounds = GameSounds.Create();
        int throwers = MostThrowers(i_Levels);
        Managers managers = BuildManagersRoot(i_Scene, materials, sounds, throwers, i_Game);
        yield return 1 / parts;
        CameraRigBuilder.Build(i_Scene);
        CameraRigBuilder.BuildLighting(i_Scene);
        managers.Ads!.AdsInterstitialPreview = UiRootBuilder.Build(i_Scene, throwers, i_CrossPromo);
        DebugPanelsBuilder.Build(new SceneObject("Debug", i_Scene).Transform);
        DebugPanelsBuilder.BuildTemplates(i_Config.Debug);
        if (i_Game.AdNetwork is { } network) i_Config.Debug.MediationTesterTemplate = MediationTesterBuilder.BuildTemplate(network);
        yield return 2 / parts;

        var levels = new SceneObject("Levels", i_Scene);
        levels.AddComponent<LevelManager>();
        var builder = new LevelBuilder(materials, i_Config.GamePlay.AIBotVariables.BotNames);
        for (int i = 0; i < i_Levels.Count; i++)
        {
            builder.Build(levels.Transform, i_Levels[i]);
            yield return (3 + i) / parts;
        }
        if (i_Game.Effects) JuiceBuilder.Build(i_Scene, levels);

        if (i_Game.Autoplay)
        {
            AutoPlayer player = new SceneObject("Auto Player", i_Scene).AddComponent<AutoPlayer>();
            player.LevelsToPlay = i_Game.AutoplayLevels;
            player.TakesClaimVideo = i_Game.AutoplayClaim;
            player.Report = i_Game.AutoplayReport;
            player.RateAnswer = i_Game.AutoplayRateAnswer;
        }
        yield return (parts - 1) / parts;
        i_Scene.RunSetRefs();
        yield return 1f;
    }

    /// <summary>The HUD and the ranking board hold a score board for every thrower of the most crowded level.</summary>
    private static int MostThrowers(IReadOnlyList<LevelLayout> i_Levels) =>
        i_Levels.Count == 0 ? LevelLayout.MinimumBots + 1 : i_Levels.Max(l => l.Throwers.Count);

    private static Managers BuildManagersRoot(Scene i_Scene, MaterialCache i_Materials, GameSounds i_Sounds, int i_Throwers, GameOptions i_Game)
    {
        var root = new SceneObject("Managers", i_Scene);
        Managers managers = root.AddComponent<Managers>();
        Child<CultureInfoManager>(root);
        managers.SplashScreen = SplashBuilder.Build(root.Transform, i_Game.ShowSplash);
        QAReportBuilder.Build(root.Transform);
        managers.Ads = BuildAds(root, i_Game.AdNetwork);
        managers.Analytics = Child<AnalyticsManager>(root);
        // The stored levels start at 1: they are reported as the player sees them.
        managers.Analytics.IsCurrentLevelZeroBased = false;
        Child<FirebaseIntegration>(root);
        Child<FPSManager>(root);
        // The keyboard reaches the debug actions through the shortcuts manager.
        Child<ShortcutsManager>(root).SceneObject.AddComponent<ShortcutKeys>();
        managers.RemoteSettings = Child<RemoteSettingsManager>(root);
        managers.RemoteSettings.FirebaseRemoteConfig.RemoteConfigSource = i_Game.RemoteConfigSource;
        managers.Storage = Child<StorageManager>(root);
        managers.GameManager = Child<GameManager>(root);
        managers.HapticManager = Child<HapticManager>(root);
        managers.InteractionManager = RateUsCanvasBuilder.Build(root.Transform, RateUsLooks.Light);
        managers.Analytics.RateUsPrompt = managers.InteractionManager.RateUsPopup;
        BuildSound(root, i_Sounds);
        Child<InputManager>(root);
        MenuManager menu = Child<MenuManager>(root);
        ResultBoardBuilder.Build(menu.Transform, i_Throwers);
        PoolManager pools = Child<PoolManager>(root);
        pools.PoolItemsDefinition[ePoolType.CollectableUI] = new PoolConfig { Template = CollectablePoolTemplates.CreateCollectableUI(), InitialQuantity = 40 };
        pools.PoolItemsDefinition[ePoolType.CoinUI] = new PoolConfig { Template = EarnCoinUI.CreateTemplate(), InitialQuantity = 20 };
        pools.PoolItemsDefinition[ePoolType.CollectableEarnMessage] = new PoolConfig { Template = CollectablePoolTemplates.CreateEarnMessage(), InitialQuantity = 4 };
        pools.PoolItemsDefinition[ePoolType.AimDot] = new PoolConfig { Template = EffectsBuilder.AimDotTemplate(i_Materials), InitialQuantity = 32 };
        pools.Prebake();
        return managers;
    }

    /// <summary>
    /// Seconds the ads front waits for the remote values before starting mediation anyway: past the remote settings'
    /// own time-out, so mediation normally starts from their update.
    /// </summary>
    public const int AdsRemoteConfigTimeoutSeconds = 5;

    /// <summary>
    /// The ads front and the banner helper; with an ad network, the MAX adapter over it with its three parts (without
    /// one the front never starts and every request is refused).
    /// </summary>
    private static AdsManager BuildAds(SceneObject i_Root, DesktopAdNetwork? i_Network)
    {
        AdsManager ads = Child<AdsManager>(i_Root);
        ads.RemoteConfigTimeoutSeconds = AdsRemoteConfigTimeoutSeconds;
        Child<BannerHelpManager>(i_Root);
        if (i_Network is null) return ads;
        var adapter = new SceneObject(nameof(MAXMediation), ads.Transform);
        adapter.AddComponent<MAXMediation>().Network = i_Network;
        adapter.AddComponent<MAXBanner>();
        adapter.AddComponent<MAXInterstitial>();
        adapter.AddComponent<MAXRewardVideo>();
        return ads;
    }

    /// <summary>The sound manager with its music, game-effects and interface sources, and the cues that play the game's sounds.</summary>
    private static void BuildSound(SceneObject i_Root, GameSounds i_Sounds)
    {
        SoundManager sound = Child<SoundManager>(i_Root);
        sound.MusicSource = Source(sound, "Music", i_Sounds.Music, loop: true, volume: 0.35f);
        sound.SFXGameAudioSource = Source(sound, "SFX Game", null, loop: false, volume: 1f);
        sound.SFXUIAudioSource = Source(sound, "SFX UI", null, loop: false, volume: 1f);
        sound.UIClickSFX = i_Sounds.Click;
        // The cues sit on the sound manager's own object, not on a child like the audio sources.
        sound.SceneObject.AddComponent<GameSoundCues>().Sounds = i_Sounds;
    }

    private static AudioSource Source(SoundManager i_Sound, string i_Name, AudioClip? i_Clip, bool loop, float volume)
    {
        AudioSource source = new SceneObject(i_Name, i_Sound.Transform).AddComponent<AudioSource>();
        source.Clip = i_Clip;
        source.Loop = loop;
        source.Volume = volume;
        // A source starts by itself only if it was given a clip. The two effect sources are passed
        // null, so they stay silent when enabled.
        source.PlayOnEnable = i_Clip is not null;
        return source;
    }

    /// <summary>
    /// Names the new object after its component type, so Child&lt;InputManager&gt; makes an object
    /// called "InputManager" under the root.
    /// </summary>
    private static T Child<T>(SceneObject i_Root) where T : Component, new() =>
        new SceneObject(typeof(T).Name, i_Root.Transform).AddComponent<T>();
}
