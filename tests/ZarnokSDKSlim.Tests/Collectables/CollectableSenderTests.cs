/*
 * Tests the sender that turns an amount into flying icons and pays it into storage as they land.
 * The usual path is Set for the amount, optionally Store to credit it early, then Send with a
 * completion callback, after which the scene is stepped until the icons are back in their pool.
 * Results are read from recorded balance changes, the counter, the label and the haptics device.
 * The expected timings follow from the presets in CollectableScene.
 */
using Engine.Haptics;

namespace ZarnokSDKSlim.Tests.Collectables;

public class CollectableSenderTests
{
    /// <summary>
    /// 90 / 10 is 9 icons, cut to the maximum of 5, so each carries 18. With a specific count of
    /// 10, ItemCost and MaxAmount do not limit it: 95 / 10 gives 9 each and the last icon adds the
    /// remaining 5 for 14. An amount of 7 is below one item's cost and still sends one icon.
    /// </summary>
    [Theory]
    [InlineData(90, false, 0, 10, 5, new[] { 18, 18, 18, 18, 18 })]
    [InlineData(95, true, 10, 10, 5, new[] { 9, 9, 9, 9, 9, 9, 9, 9, 9, 14 })]
    [InlineData(7, false, 0, 10, 5, new[] { 7 })]
    [InlineData(30, false, 0, 0, 5, new[] { 30 })] // an icon that costs nothing: one icon carries it all
    [InlineData(50, true, 0, 10, 5, new[] { 50 })] // a specific count of 0 used to send nothing and never complete
    public void Each_icon_credits_its_share_on_landing_and_the_last_landing_completes_the_send(
        int amount, bool isSpecific, int sendAmount, int itemCost, int maxAmount, int[] shares)
    {
        using var scene = new CollectableScene(s =>
        {
            s.Send.BurstAnimMode.IsSpecificAmount = isSpecific;
            s.Send.BurstAnimMode.SendAmount = sendAmount;
            s.Send.BurstAnimMode.ItemCost = itemCost;
            s.Send.BurstAnimMode.MaxAmount = maxAmount;
        });
        List<int> changes = scene.RecordCoinChanges();
        int completions = 0, changesAtCompletion = -1;
        scene.Sender.Set(amount);
        scene.Sender.Send(() =>
        {
            completions++;
            // The number of credits seen at completion; it must equal the full count, which proves
            // that the last share is paid before the callback runs.
            changesAtCompletion = changes.Count;
        });

        scene.StepSeconds(3f);

        Assert.Equal(shares, changes);
        Assert.Equal(1, completions);
        Assert.Equal(shares.Length, changesAtCompletion);
        Assert.Equal(amount, scene.Coins);
        Assert.Equal(0, scene.IconsOut);
    }

    [Fact]
    public void A_stored_amount_is_credited_once_up_front_and_its_send_only_raises_the_counter_as_the_icons_land()
    {
        using var scene = new CollectableScene();
        List<int> changes = scene.RecordCoinChanges();
        int completions = 0;
        scene.Sender.Set(90);
        scene.Sender.Store();
        scene.Sender.Store();
        Assert.Equal(new[] { 90 }, changes);
        // Storage already holds 90 here while the counter stays at 0, since it is the landings
        // that raise it, by 18 each.
        Assert.Equal(0, scene.Counter.ShownAmount);

        scene.Sender.Send(() => completions++);
        var shown = new List<int> { scene.Counter.ShownAmount };
        for (int frame = 0; frame < 180; frame++)
        {
            scene.Step();
            if (shown[^1] != scene.Counter.ShownAmount) shown.Add(scene.Counter.ShownAmount);
        }

        Assert.Equal(new[] { 0, 18, 36, 54, 72, 90 }, shown);
        Assert.Equal(new[] { 90 }, changes);
        Assert.Equal(90, scene.Coins);
        Assert.Equal(1, completions);
        Assert.Equal(0, scene.IconsOut);
    }

    [Fact]
    public void A_counting_down_label_steps_through_what_is_left_as_the_icons_leave()
    {
        using var scene = new CollectableScene(s => s.Sender.m_IsDecreaseSendAmount = true);
        scene.Sender.Set(90);
        var shown = new List<string> { scene.SenderLabel.Text };
        scene.Sender.Send(null);
        for (int frame = 0; frame < 120; frame++)
        {
            // Checked before the step so that a label change made inside Send itself is caught
            // too.
            if (shown[^1] != scene.SenderLabel.Text) shown.Add(scene.SenderLabel.Text);
            scene.Step();
        }
        Assert.Equal(new[] { "90", "72", "54", "36", "18", "0" }, shown);
    }

    [Fact]
    public void Overlapping_sends_from_one_sender_each_complete_once_with_their_own_amount()
    {
        using var scene = new CollectableScene();
        var completed = new List<string>();
        scene.Sender.Set(90);
        scene.Sender.Send(() => completed.Add("first"));
        scene.StepSeconds(0.15f); // two of the first send's five icons are out
        scene.Sender.Set(40);
        // The first send's last icon leaves at 0.4 seconds and the second's, the fourth of 10
        // coins each, at 0.15 + 0.3 = 0.45, so they finish in that order. Both amounts must add up
        // to 130.
        scene.Sender.Send(() => completed.Add("second"));

        scene.StepSeconds(3f);

        Assert.Equal(new[] { "first", "second" }, completed);
        Assert.Equal(130, scene.Coins);
        Assert.Equal(0, scene.IconsOut);
    }

    [Theory]
    [InlineData(0f, 0.05f, 1)]  // both land in one frame
    [InlineData(0.02f, 0.05f, 1)] // the second lands inside the cool-down
    [InlineData(0.2f, 0.05f, 2)]
    public void Landings_inside_the_cool_down_play_one_haptic(float delayBetween, float cooldown, int haptics)
    {
        using var scene = new CollectableScene(s =>
        {
            s.Send.BurstAnimMode.DelayBetween = delayBetween;
            s.Haptics.HapticsCooldown = cooldown;
        });
        var device = (CountingHapticsDevice)Engine.World.Current!.Haptics;
        // 20 coins at a cost of 10 make two icons, so the landings are delayBetween apart.
        scene.Sender.Set(20);
        scene.Sender.Send(null);
        scene.StepSeconds(2f);

        int played = device.PlayCount(HapticTypes.Selection) + device.PlayCount(HapticTypes.MediumImpact);
        Assert.Equal(haptics, played);
        // Two haptics are one MediumImpact and one Selection; when only one plays it is the
        // Selection.
        Assert.Equal(haptics == 2 ? 1 : 0, device.PlayCount(HapticTypes.MediumImpact));
    }

    [Fact]
    public void The_manager_flies_an_amount_from_a_screen_point_through_the_general_sender()
    {
        using var scene = new CollectableScene();
        scene.Manager.SendCollectables(eCollectableType.Coin, 25, eCollectableSendAnimType.Level_Complete_Claim, new System.Numerics.Vector3(100f, 200f, 0f), true);
        scene.StepSeconds(2f);
        Assert.Equal(25, scene.Coins);
        Assert.Equal(0, scene.IconsOut);
    }

    [Fact]
    public void A_send_with_no_counter_for_its_currency_credits_at_once_and_still_completes()
    {
        // Switched off before the world loads, so no coin counter is active when the send needs a
        // target.
        using var scene = new CollectableScene(s => s.Counter.SceneObject.SetActive(false));
        Engine.Diagnostics.Log.IsOutputEnabled = false;
        int completions = 0;
        scene.Sender.Set(40);
        scene.Sender.Send(() => completions++);
        scene.StepSeconds(1f);
        Assert.Equal(1, completions);
        Assert.Equal(40, scene.Coins);
    }

    /// <summary>
    /// Burst sums to 0.3 seconds or 18 frames, Linear to 0.35 or 21.
    /// </summary>
    [Theory]
    [InlineData(eSendAnimMode.Burst, 0.05f + 0.05f + CollectableScene.FlightSeconds)]
    [InlineData(eSendAnimMode.Linear, 0.1f + 0.05f + CollectableScene.FlightSeconds)]
    public void An_icon_grows_and_moves_at_once_then_settles_then_lands_on_the_counter_target(eSendAnimMode mode, float seconds)
    {
        using var scene = new CollectableScene(s =>
        {
            s.Send.AnimMode = mode;
            s.Send.LinearAnimMode = new LinearAnimData
            {
                IsSpecificAmount = false, ItemCost = 10, MaxAmount = 1, InitialSizeDeltaDuration = 0.1f, FinalSizeDeltaDuration = 0.05f,
                InitialMoveOffset = new System.Numerics.Vector3(0f, 50f, 0f),
                FinalAnimData = new ZarnokSDKSlim.Animation.TweenData(0f, CollectableScene.FlightSeconds, Engine.Tweening.Ease.InOutCubic, 0),
            };
            s.Send.BurstAnimMode.MaxAmount = 1;
        });
        int landedFrame = -1;
        System.Numerics.Vector3 landedAt = default;
        int frame = 0;
        // The event is static, so the handler is removed in finally even when a step throws.
        StorageManagerBase.OnCollectableAmountChanged += onChange;
        try
        {
            scene.Sender.Set(10);
            scene.Sender.Send(null);
            for (; frame < 60 && landedFrame < 0; frame++) scene.Step();
        }
        finally
        {
            StorageManagerBase.OnCollectableAmountChanged -= onChange;
        }

        // Tweens start on the frame after they are made, so the landing comes one frame later than the sum.
        Assert.InRange(landedFrame, (int)MathF.Round(seconds * 60f), (int)MathF.Round(seconds * 60f) + 2);
        Assert.True(System.Numerics.Vector3.Distance(scene.Counter.MoveTarget!.Transform.Position, landedAt) < 0.01f, $"landed at {landedAt}");

        void onChange(eCollectableType type, int change, int result)
        {
            // frame goes up only after Step returns, so one is added to count the running step.
            landedFrame = frame + 1;
            // The icon is still in the active list while its credit is raised, and index 0 is
            // enough because MaxAmount 1 lets just one fly.
            landedAt = scene.Pools.ActiveObjects[ePoolType.CollectableUI].List[0].Transform.Position;
        }
    }
}
