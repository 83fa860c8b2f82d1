/*
 * Plays the game with a recording audio backend and checks which voices its events start. Voices
 * accumulate over a test, so a check either searches them all or reads the newest. Looping voices
 * are left out where effects are meant, because the music loops.
 */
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
        // A muted effect still starts a voice, only at volume 0, so the mute shows in the starting
        // volume and not in a missing voice.
        Assert.Equal(0f, jingle.Started.Volume);
    }

    [Fact]
    public void Buttons_click_and_landing_coins_clink_while_the_input_surface_stays_quiet()
    {
        var audio = new RecordingAudioBackend();
        using var game = new GameFixture(audio: audio);
        game.StepUntil(() => ZarnokSDKSlim.MenuManagerV1.MenuManagerBase.Instance.IsScreenOpened("Screen_Welcome"));
        AudioClip click = SoundManager.Instance.UIClickSFX!;

        game.Tap(ZarnokSDKSlim.MenuManagerV1.MenuManagerBase.Instance.GetMenuScreen<ZarnokSDKSlim.MenuManagerV1.Screen_Welcome>()!.m_TapToStart!);
        Assert.Single(audio.Voices, v => v.Clip == click);

        game.StepSeconds(0.5f);
        game.Tap(((HUDManager)HUDManagerBase.Instance).m_InputButton!);
        // The count covers the whole test: still one click means that tapping the input surface
        // added none.
        Assert.Single(audio.Voices, v => v.Clip == click);

        StorageManager.Instance.CoinsAmount += 9;
        // No frame runs after the coins change, so the clink has to start within the setter.
        Assert.Contains(audio.Voices, v => v.Clip != click && !v.Loop && v.Clip?.Name.Contains("Coin", StringComparison.OrdinalIgnoreCase) == true);
    }
}
