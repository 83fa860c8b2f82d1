using _Project_Specific_Folder.Scripts.Project.Audio.Clips;
using Engine.Audio;

namespace _Project_Specific_Folder.Scripts.Project.Audio;

/// <summary>
/// Every sound of the game, synthesised in code when the game starts (a few tens of milliseconds): short effects
/// with soft attacks and clean endings at gentle levels, and a music loop. The same on every run and machine.
/// </summary>
public sealed class GameSounds
{
    public const int SampleRate = 44100;

    private GameSounds()
    {
        Click = ClickSound.Make();
        Throw = ThrowSound.Make();
        Hit = HitSound.Make();
        Explosion = ExplosionSound.Make();
        Coin = CoinSound.Make();
        LevelWon = LevelWonJingle.Make();
        LevelLost = LevelLostPhrase.Make();
        Music = MusicLoop.Make();
        Effects = [Click, Throw, Hit, Explosion, Coin, LevelWon, LevelLost];
    }

    /// <summary>Buttons and other interface presses: a soft pop.</summary>
    public AudioClip Click { get; }

    /// <summary>A ball leaving the hand: an airy whoosh.</summary>
    public AudioClip Throw { get; }

    /// <summary>A ball striking a block: a wooden thunk.</summary>
    public AudioClip Hit { get; }

    /// <summary>A target blowing up: a low boom with crackle.</summary>
    public AudioClip Explosion { get; }

    /// <summary>A coin landing: a bright ding.</summary>
    public AudioClip Coin { get; }

    /// <summary>A short rising major jingle.</summary>
    public AudioClip LevelWon { get; }

    /// <summary>A short falling minor phrase.</summary>
    public AudioClip LevelLost { get; }

    /// <summary>The background music, made to loop without a seam.</summary>
    public AudioClip Music { get; }

    /// <summary>Every clip but the music, each played once at a time.</summary>
    public IReadOnlyList<AudioClip> Effects { get; }

    public static GameSounds Create() => new();
}
