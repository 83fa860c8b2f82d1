/*
 * Tests the text message shown when currency is earned, from the manager call to its return to the
 * pool, and what a game reset does to messages and icons still in motion. The tests build a
 * CollectableScene, act through its manager and sender, and step frames by hand, reading the
 * pools' active lists to see what is still out.
 */
using System.Numerics;

namespace ZarnokSDKSlim.Tests.Collectables;

public class CollectableEarnMessageTests
{
    [Fact]
    public void An_earn_message_shows_the_shortened_amount_in_its_label_format_rises_and_goes_back_to_its_pool()
    {
        using var scene = new CollectableScene(s => s.Earn.IsSpawnParticles = true);
        var start = new Vector3(1f, 2f, 3f);
        scene.Manager.ShowEarnMessage(eCollectableType.Coin, 12500, eCollectableEarnMessageAnimType.Default, start);

        Assert.Equal(1, scene.MessagesOut);
        var message = scene.Pools.ActiveObjects[ePoolType.CollectableEarnMessage].List[0].GetComponent<CollectableEarnMessage>()!;
        Assert.Equal("+12.5k", message.Text!.Text);
        Assert.Same(scene.Manager.WorldCanvas!.Transform, message.Transform.Parent);
        Assert.Equal(Vector3.Zero, message.Transform.LocalScale);

        SimpleTextAnimData data = scene.Earn.SimpleTextAnimMode;
        float rise = data.StartOffset + data.AppearOffset + data.MoveOffset + data.DisappearOffset;
        float length = data.AppearDuration + data.MoveDuration + data.DisappearDuration;
        Vector3 top = start;
        for (int frame = 0; frame < (int)(length * 60f) + 10 && scene.MessagesOut > 0; frame++)
        {
            // Read before the step, because the step that ends the animation also gives the
            // message back. So top keeps the last position seen while the message was still out.
            top = message.Transform.Position;
            scene.Step();
        }
        Assert.Equal(0, scene.MessagesOut);
        Assert.True(Vector3.Distance(start + Vector3.UnitY * rise, top) < 0.01f, $"rose to {top}");
        Assert.False(message.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_game_reset_takes_messages_and_icons_back_mid_flight_and_nothing_lands_later()
    {
        using var scene = new CollectableScene();
        scene.Manager.ShowEarnMessage(eCollectableType.Coin, 40, eCollectableEarnMessageAnimType.Default, Vector3.Zero);
        scene.Sender.Set(50);
        scene.Sender.Send(null);
        // Fifty coins leave as five icons 0.1 seconds apart and each needs about 0.3 seconds, so
        // at 0.15 seconds some are flying and none has landed.
        scene.StepSeconds(0.15f);
        scene.Sdk.Game.ResetGame();
        Assert.Equal(0, scene.MessagesOut);
        Assert.Equal(0, scene.IconsOut);
        int coins = scene.Coins;
        scene.StepSeconds(2f);
        Assert.Equal(coins, scene.Coins);
    }
}
