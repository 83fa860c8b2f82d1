/*
 * Checks how a Scaler tween responds to time and to a game reset. Each test adds its scalers in
 * the beforeLoad callback of an SdkWorld, advances time with Step, then reads the local scale. The
 * id decides whether ResetGame stops the tween, and the real-time flag decides whether it keeps
 * moving when TimeScale is 0.
 */
using System.Numerics;
using Engine.Scenes;
using ZarnokSDKSlim.Animation;

namespace ZarnokSDKSlim.Tests.Utils.Motion;

public class ScalerTests
{
    private static Scaler AddScaler(SdkWorld sdk, int id, bool realTime = false)
    {
        var obj = new SceneObject("Pulse", sdk.Root.Transform);
        Scaler scaler = obj.AddComponent<Scaler>();
        scaler.PlayOnEnable = true;
        scaler.FinalScale = new Vector3(2f);
        scaler.Duration = 1f;
        scaler.Id = id;
        scaler.UpdateFrameIndependant = realTime;
        return scaler;
    }

    [Fact]
    public void A_scaler_grows_to_its_final_scale_and_a_game_reset_puts_it_back()
    {
        Scaler? scaler = null;
        using var sdk = new SdkWorld(beforeLoad: s => scaler = AddScaler(s, AnimatorBase.k_NoId));
        sdk.Step(70);
        Assert.Equal(new Vector3(2f), scaler!.Transform.LocalScale);
        sdk.Game.ResetGame();
        Assert.Equal(Vector3.One, scaler.Transform.LocalScale);
        Assert.False(scaler.IsPlaying);
    }

    [Fact]
    public void A_scaler_with_a_protected_id_keeps_going_through_a_reset()
    {
        Scaler? scaler = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            scaler = AddScaler(s, TweenIDsBase.NoKillOnReset);
            scaler.LoopCount = -1;
            scaler.LoopType = Engine.Tweening.LoopType.Yoyo;
        });
        sdk.Step(20);
        sdk.Game.ResetGame();
        Assert.True(scaler!.IsPlaying);
        // IsPlaying alone would not show movement, so the scale must also differ after more steps;
        // the yoyo loop gives it somewhere to go.
        Vector3 before = scaler.Transform.LocalScale;
        sdk.Step(10);
        Assert.NotEqual(before, scaler.Transform.LocalScale);
    }

    [Fact]
    public void On_real_time_it_moves_while_the_game_is_frozen()
    {
        Scaler? scaled = null, real = null;
        using var sdk = new SdkWorld(beforeLoad: s =>
        {
            scaled = AddScaler(s, AnimatorBase.k_NoId);
            real = AddScaler(s, AnimatorBase.k_NoId, realTime: true);
        });
        // One step lets the tweens begin before the scale is noted and time is stopped.
        sdk.Step();
        Vector3 frozenAt = scaled!.Transform.LocalScale;
        sdk.Test.World.Time.TimeScale = 0f;
        sdk.Step(30);
        Assert.Equal(frozenAt, scaled.Transform.LocalScale);
        // The scale runs from 1 to 2, so a value above 1.2 shows clear progress without depending
        // on the exact step length.
        Assert.True(real!.Transform.LocalScale.X > 1.2f);
    }
}
