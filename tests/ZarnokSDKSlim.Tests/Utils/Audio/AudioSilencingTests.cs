/*
 * Checks that unmuting all audio sources undoes only what muting them did, using four sources that
 * are playing, muted beforehand, idle or destroyed in between.
 */
using Engine.Audio;
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Utils.Audio;

public class AudioSilencingTests
{
    private static readonly AudioClip s_Clip = AudioClip.Generate("tone", 8000, 5f, static (samples, rate) => samples.Fill(0.1f));

    [Fact]
    public void Muting_silences_only_what_plays_and_unmuting_gives_back_exactly_that()
    {
        using var world = new TestWorld();
        AudioSource music = Source(world, "Music", play: true);
        AudioSource mutedByPlayer = Source(world, "SFX", play: true);
        mutedByPlayer.Mute = true;
        AudioSource idle = Source(world, "UI", play: false);
        AudioSource gone = Source(world, "Gone", play: true);
        world.Load();
        music.Play();
        mutedByPlayer.Play();
        gone.Play();

        ZarnokSDKSlim.Utils.UnMuteAllAudioSources();   // nothing stored yet: nothing happens
        ZarnokSDKSlim.Utils.MuteAllAudioSources();
        Assert.True(music.Mute);
        Assert.False(idle.Mute);
        // Destroyed between the two calls, so unmuting has to cope with a source that was playing
        // when muting ran and no longer exists.
        EngineObject.DestroyImmediate(gone.SceneObject);
        ZarnokSDKSlim.Utils.UnMuteAllAudioSources();

        Assert.False(music.Mute);
        Assert.True(mutedByPlayer.Mute);
        Assert.False(idle.Mute);
    }

    private static AudioSource Source(TestWorld world, string name, bool play)
    {
        AudioSource source = world.Root(name).AddComponent<AudioSource>();
        source.Clip = s_Clip;
        source.PlayOnEnable = false;
        // The flag only makes the source loop; with PlayOnEnable off, the test must call Play
        // itself after loading.
        source.Loop = play;
        return source;
    }
}
