using System.Numerics;
using _Project_Specific_Folder.Scripts.Project;
using Engine.Audio;
using ZarnokSDKSlim;

namespace Game.Tests.Audio;

public class GameSoundCueTests
{
    [Fact]
    public void The_level_plays_music_a_throw_and_a_won_jingle_through_the_sound_manager_and_respects_muting()
    {
        var audio = new RecordingAudioBackend();
        using var game = new GameFixture(audio: audio);
        game.Step();
        Assert.Contains(audio.Voices, v => v.Loop && v.Clip == SoundManager.Instance.MusicSource!.Clip);

        game.Game.StartGame();
        ThrowManager manager = game.Player.ThrowManager!;
        manager.PlayerAim();
        manager.SaveThrowData(true);
        manager.ThrowBall();
        int afterThrow = audio.Voices.Count(v => !v.Loop);
        Assert.True(afterThrow >= 1);

        SoundManager.Instance.SetSFXMute(true);
        game.Game.LevelCompleted();
        RecordedVoice jingle = audio.Voices[^1];
        Assert.Equal(0f, jingle.Started.Volume);
    }
}
