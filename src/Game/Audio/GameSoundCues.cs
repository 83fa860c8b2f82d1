/*
 * Turns game events into sound effects. While the behaviour is enabled, its handlers listen to
 * events of the throw, ball, level, game and storage classes; each picks a clip from Sounds and a
 * volume, and hands both to play, which forwards them to SoundManager. Click and Music are not
 * triggered here.
 */
using _Project_Specific_Folder.Scripts.Project;
using Engine.Scenes;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;

namespace _Project_Specific_Folder.Scripts.Project.Audio;

/// <summary>Plays the game's sounds at their moments through the sound manager, so the player's mute settings hold.</summary>
public sealed class GameSoundCues : Behaviour
{
    /// <summary>
    /// Impact speed at which a hit reaches volume 1: a speed of 6 plays at 0.5, and anything from
    /// 12 up is clamped to 1.
    /// </summary>
    private const float k_ImpactSpeedForFullVolume = 12f;

    /// <summary>
    /// May stay null: the handlers then pass a null clip and play does nothing.
    /// </summary>
    public GameSounds? Sounds;

    /// <summary>
    /// The events are static, so they hold on to this object until OnDisable removes the handlers.
    /// Every subscription added here needs its counterpart there, or a disabled object keeps
    /// playing sounds and a re-enabled one plays them twice.
    /// </summary>
    protected override void OnEnable()
    {
        ThrowManager.OnBallThrown += onBallThrown;
        Ball.OnImpact += onImpact;
        LevelController.OnScoreUpdated += onScoreUpdated;
        GameManagerBase.OnLevelCompleted += onLevelCompleted;
        GameManagerBase.OnLevelFailedNoContinue += onLevelFailed;
        StorageManagerBase.OnCollectableAmountChanged += onCollectableAmountChanged;
    }

    protected override void OnDisable()
    {
        ThrowManager.OnBallThrown -= onBallThrown;
        Ball.OnImpact -= onImpact;
        LevelController.OnScoreUpdated -= onScoreUpdated;
        GameManagerBase.OnLevelCompleted -= onLevelCompleted;
        GameManagerBase.OnLevelFailedNoContinue -= onLevelFailed;
        StorageManagerBase.OnCollectableAmountChanged -= onCollectableAmountChanged;
    }

    private void onBallThrown(Ball i_Ball) => play(Sounds?.Throw, i_Ball.m_IsPlayerBall ? 0.8f : 0.45f);

    /// <summary>Harder knocks sound louder; a roll along the ground hardly at all.</summary>
    private void onImpact(Ball i_Ball, float i_Speed, System.Numerics.Vector3 i_Normal) => play(Sounds?.Hit, Math.Clamp(i_Speed / k_ImpactSpeedForFullVolume, 0f, 1f));

    private void onScoreUpdated(Target? i_Target, IThrower i_Thrower, List<IThrower> i_Order)
    {
        // A score update without a target stays silent.
        if (i_Target is not null) play(Sounds?.Explosion, 0.9f);
    }

    private void onLevelCompleted() => play(Sounds?.LevelWon, 1f);

    private void onLevelFailed() => play(Sounds?.LevelLost, 1f);

    /// <summary>Every coin that lands on the counter clinks.</summary>
    private void onCollectableAmountChanged(eCollectableType i_Type, int i_Change, int i_Amount)
    {
        // Spending coins gives a negative change and no sound. A gain plays one clip whatever its
        // size, so +5 in a single event clinks once.
        if (i_Type == eCollectableType.Coin && i_Change > 0) play(Sounds?.Coin, 0.7f);
    }

    private static void play(Engine.Audio.AudioClip? i_Clip, float i_Volume)
    {
        if (i_Clip is not null) SoundManager.Instance.PlaySFX(i_Clip, i_Volume);
    }
}
