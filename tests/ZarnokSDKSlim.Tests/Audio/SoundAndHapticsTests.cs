/*
 * Runs the sound and haptic managers in a test world and checks what reaches the audio and haptics
 * devices. WithSound wires a sound manager and its sources by hand, and a recording backend lists
 * the voices that were started. The haptic tests use a plain SdkWorld and read play counts from
 * the current engine world. Managers are reached through their static Instance, so a test must
 * create its world first.
 */
using Engine.Audio;
using Engine.Haptics;
using Engine.Scenes;
using Engine.Storage;

namespace ZarnokSDKSlim.Tests.Audio;

public class SoundAndHapticsTests
{
    private static readonly AudioClip s_Clip = AudioClip.Generate("blip", 8000, 0.2f, static (samples, rate) =>
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.1f * MathF.Sin(i * 0.3f);
    });

    /// <summary>The sound manager with its three sources, built before the scene loads as the scene has it.</summary>
    private static SdkWorld WithSound(RecordingAudioBackend audio, string? data = null) => new(dataDirectory: data, audio: audio, beforeLoad: sdk =>
    {
        var holder = new SceneObject("SoundManager", sdk.Root.Transform);
        SoundManager sound = holder.AddComponent<SoundManager>();
        sound.MusicSource = new SceneObject("Music", holder.Transform).AddComponent<AudioSource>();
        sound.SFXGameAudioSource = new SceneObject("SFX Game", holder.Transform).AddComponent<AudioSource>();
        sound.SFXUIAudioSource = new SceneObject("SFX UI", holder.Transform).AddComponent<AudioSource>();
        sound.UIClickSFX = s_Clip;
        // Without this a source could start by itself when enabled, and the tests that count
        // voices would see more than they asked for.
        foreach (AudioSource source in holder.GetComponentsInChildren<AudioSource>()) source.PlayOnEnable = false;
    });

    [Fact]
    public void Effects_play_once_at_their_volume_scale_and_never_at_zero()
    {
        var audio = new RecordingAudioBackend();
        using var sdk = WithSound(audio);
        SoundManager.Instance.PlaySFX(s_Clip, 0f);
        // Zero volume must start no voice, not a silent one. The later checks build on this: two
        // voices in total, with the 0.5 effect at index 0.
        Assert.Empty(audio.Voices);
        SoundManager.Instance.PlaySFX(s_Clip, 0.5f);
        SoundManager.Instance.PlayUIClickSound();
        Assert.Equal(2, audio.Voices.Count);
        Assert.Equal(0.5f, audio.Voices[0].Started.Volume, 3);
    }

    [Fact]
    public void Muting_effects_mutes_both_effect_sources_and_leaves_the_music_alone()
    {
        var audio = new RecordingAudioBackend();
        using var sdk = WithSound(audio);
        SoundManager sound = SoundManager.Instance;
        sound.SetSFXMute(true);
        Assert.True(sound.SFXGameAudioSource!.Mute);
        Assert.True(sound.SFXUIAudioSource!.Mute);
        Assert.False(sound.MusicSource!.Mute);
        // The mute must also reach storage, which is what carries it over to the next run.
        Assert.True(sdk.Storage.IsSFXMuted);
        sound.ToggleMusicMute();
        Assert.True(sound.MusicSource.Mute);
    }

    [Fact]
    public void Effects_muted_in_an_earlier_run_are_muted_from_the_first_frame()
    {
        string data = TestSupport.TestWorld.NewTempFolder();
        // The first world is disposed at the end of this statement, before the second opens on the
        // same folder. The second manager is a new object and gets no mute call, so its mute has
        // to come from the saved data.
        using (var first = WithSound(new RecordingAudioBackend(), data)) SoundManager.Instance.SetSFXMute(true);
        using var second = WithSound(new RecordingAudioBackend(), data);
        Assert.True(SoundManager.Instance.SFXGameAudioSource!.Mute);
        Assert.True(SoundManager.Instance.SFXUIAudioSource!.Mute);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]  // the player switched vibration off
    [InlineData(false, true, 0)]  // the build switched haptics off
    public void A_haptic_plays_only_when_the_build_and_the_player_allow_it(bool buildEnabled, bool vibrationOn, int plays)
    {
        using var sdk = new SdkWorld();
        sdk.Managers.IsHapticEnabled = buildEnabled;
        sdk.Storage.IsVibrationOn = vibrationOn;
        HapticManager.Instance.Haptic(HapticTypes.MediumImpact, false, true);
        Assert.Equal(plays, Engine.World.Current!.Haptics.PlayCount(HapticTypes.MediumImpact));

        sdk.Storage.IsVibrationOn = true; // takes effect at once, no restart
        HapticManager.Instance.Haptic(HapticTypes.MediumImpact, false, true);
        // Play counts add up over both calls. With the build on and vibration first off, the count
        // goes from 0 to 1; with both on it goes from 1 to 2; with the build off it stays 0.
        Assert.Equal(plays + (buildEnabled ? 1 : 0), Engine.World.Current.Haptics.PlayCount(HapticTypes.MediumImpact));
    }

    [Fact]
    public void Older_haptic_types_map_to_the_same_numbers()
    {
        using var sdk = new SdkWorld();
        HapticManager.Instance.Haptic(LegacyHapticTypes.HeavyImpact);
        // Cast from a bare number to pin the numeric value itself: 9 has to arrive as Success,
        // whatever the older enum calls it.
        HapticManager.Instance.Haptic((LegacyHapticTypes)9);
        Assert.Equal(1, Engine.World.Current!.Haptics.PlayCount(HapticTypes.HeavyImpact));
        Assert.Equal(1, Engine.World.Current.Haptics.PlayCount(HapticTypes.Success));
    }
}
