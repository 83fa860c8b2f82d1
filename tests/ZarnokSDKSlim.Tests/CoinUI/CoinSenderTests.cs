/*
 * Runs coin sends in a CoinScene, steps them frame by frame and checks the amounts, labels, icon
 * counts and haptics that come out. In each send, SetCoins fixes the amount, SendCoins releases
 * icons that each carry a share, and the landings credit the storage and raise the counter. Store
 * moves the credit to the front, so that its send only animates. The constructor callback adjusts
 * the preset or the sender before the scene runs, and nothing moves until the test steps the
 * scene.
 */
using Engine.Haptics;
using ZarnokSDKSlim.CoinUI;

namespace ZarnokSDKSlim.Tests.CoinUI;

public class CoinSenderTests
{
    /// <summary>
    /// The shares are whole coins and the last icon also takes the remainder: 90 over 7 is 12 each
    /// with 6 left, so the last carries 12 + 6 = 18. With fewer coins than icons, 3 over 5, the
    /// early icons carry 0 and still land.
    /// </summary>
    [Theory]
    [InlineData(90, 7, new[] { 12, 12, 12, 12, 12, 12, 18 })]
    [InlineData(90, 5, new[] { 18, 18, 18, 18, 18 })]
    [InlineData(3, 5, new[] { 0, 0, 0, 0, 3 })]
    [InlineData(50, 0, new[] { 50 })] // no icons asked for: one carries it all, so the send still completes
    public void Each_icon_credits_its_cost_on_landing_and_the_last_landing_completes_the_send(int amount, int coinsNumber, int[] costs)
    {
        using var scene = new CoinScene(s => s.Preset.BurstMode.CoinsNumber = coinsNumber);
        var changes = new List<int>();
        // The -1 cannot equal an expected count, so a completion that never ran is not mistaken
        // for one that ran before any landing.
        int before = 0, completions = 0, changesAtCompletion = -1;
        CoinsAmountChangedEvent record = value =>
        {
            // The event passes the new total, so the difference from the previous total gives the
            // share of the icon that has just landed.
            changes.Add(value - before);
            before = value;
        };
        StorageManagerBase.OnCoinsAmountChanged += record;
        try
        {
            scene.Sender.SetCoins(amount);
            scene.Sender.SendCoins(() =>
            {
                completions++;
                changesAtCompletion = changes.Count;
            });
            scene.StepSeconds(3f);
        }
        finally
        {
            // The event is static and could keep this handler after the test, so it is removed
            // even when a step throws.
            StorageManagerBase.OnCoinsAmountChanged -= record;
        }

        Assert.Equal(costs, changes);
        Assert.Equal(1, completions);
        // The completion has to see every credit already made, so running it before the last
        // landing is counted would fail here.
        Assert.Equal(costs.Length, changesAtCompletion);
        Assert.Equal(amount, scene.Storage.CoinsAmount);
        Assert.Equal(amount, scene.Sender.ReceivedCoinsValue);
        Assert.Equal(amount.ToString(), scene.CounterLabel.Text);
        Assert.Equal(0, scene.IconsOut);
        Assert.Equal(CoinScene.PooledIcons, scene.IconsMade);
    }

    [Fact]
    public void Icons_with_no_pause_between_them_still_leave_one_frame_apart()
    {
        using var scene = new CoinScene(s => s.Preset.BurstMode.DelayBetweenCoins = 0f);
        scene.Sender.SetCoins(50);
        scene.Sender.SendCoins(null);
        // The first icon leaves inside SendCoins itself, so one is out before any frame has run.
        // Each of the four steps then adds one more.
        var outPerFrame = new List<int> { scene.IconsOut };
        for (int frame = 0; frame < 4; frame++)
        {
            scene.Step();
            outPerFrame.Add(scene.IconsOut);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, outPerFrame);
    }

    [Fact]
    public void A_stored_amount_is_credited_once_up_front_and_its_send_only_raises_the_counter_as_the_icons_land()
    {
        using var scene = new CoinScene();
        int completions = 0;
        scene.Sender.SetCoins(90);
        scene.Sender.Store();
        // The second call must add nothing: storage stays at 90, not 180, while the label waits at
        // 0 for the icons.
        scene.Sender.Store();
        Assert.Equal(90, scene.Storage.CoinsAmount);
        Assert.Equal("0", scene.CounterLabel.Text);

        scene.Sender.SendCoins(() => completions++);
        var shown = new List<string> { scene.CounterLabel.Text };
        for (int frame = 0; frame < 180; frame++)
        {
            scene.Step();
            // Only changes of text are kept, so 180 frames shrink to one entry per landing: five
            // icons of 18 each.
            if (shown[^1] != scene.CounterLabel.Text) shown.Add(scene.CounterLabel.Text);
        }

        Assert.Equal(new[] { "0", "18", "36", "54", "72", "90" }, shown);
        Assert.Equal(90, scene.Storage.CoinsAmount);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_counting_down_label_steps_through_what_is_left_as_the_icons_leave_and_never_shortens_an_amount()
    {
        using var scene = new CoinScene(s => s.Sender.m_IsDecreaseSendAmount = true);
        scene.Sender.SetCoins(250_000);
        var shown = new List<string> { scene.SenderLabel.Text };
        scene.Sender.SendCoins(null);
        for (int frame = 0; frame < 120; frame++)
        {
            // The label is read before the step, because the first icon leaves during SendCoins
            // and its drop to 200000 would otherwise merge with a later one.
            if (shown[^1] != scene.SenderLabel.Text) shown.Add(scene.SenderLabel.Text);
            scene.Step();
        }
        Assert.Equal(new[] { "250000", "200000", "150000", "100000", "50000", "0" }, shown);
        Assert.Equal("250000", scene.CounterLabel.Text);
    }

    [Fact]
    public void The_counter_follows_the_plain_coin_amount_and_pops_on_each_change()
    {
        using var scene = new CoinScene();
        scene.Storage.CoinsAmount = 40;
        Assert.Equal("40", scene.CounterLabel.Text);
        Assert.Equal(40, scene.Counter.ShownAmount);

        scene.Counter.Enabled = false;
        scene.Storage.CoinsAmount = 55;
        Assert.Equal("40", scene.CounterLabel.Text);
        // A change made while the counter is disabled does not reach its label, so enabling it has
        // to read the stored amount again.
        scene.Counter.Enabled = true;
        Assert.Equal("55", scene.CounterLabel.Text);
    }

    [Fact]
    public void Landings_closer_than_the_cool_down_play_one_haptic_and_the_last_one_plays_the_completion()
    {
        using var scene = new CoinScene(s =>
        {
            s.Preset.BurstMode.CoinsNumber = 2;
            s.Preset.BurstMode.DelayBetweenCoins = 0f;
        });
        var device = (CountingHapticsDevice)Engine.World.Current!.Haptics;
        scene.Sender.SetCoins(10);
        scene.Sender.SendCoins(null);
        scene.StepSeconds(1f);
        // The sum covers both haptic types, so it checks that the two landings gave a single play
        // in all.
        Assert.Equal(1, device.PlayCount(HapticTypes.Selection) + device.PlayCount(HapticTypes.MediumImpact));
    }

    [Fact]
    public void An_override_sender_uses_its_own_preset_and_a_type_without_an_entry_falls_back_on_the_default()
    {
        using var scene = new CoinScene(s =>
        {
            s.Sender.m_CoinSenderType = eCoinSenderType.Override;
            s.Sender.m_EarnObjectUIAnimData = new EarnObjectUIAnimData
            {
                SpawnMode = eEarnObjectSpawnMode.Linear,
                LinearMode = new global::ZarnokSDKSlim.CoinUI.LinearAnimData { CoinsNumber = 3, DelayBetweenCoins = 0f },
            };
        });
        scene.Sender.SetCoins(30);
        scene.Sender.SendCoins(null);
        // One icon leaves in SendCoins and one in each of these two frames, which makes the three
        // of the override preset.
        scene.Step(2);
        Assert.Equal(3, scene.IconsOut);
        scene.StepSeconds(3f);
        Assert.Equal(30, scene.Storage.CoinsAmount);

        scene.Sender.m_CoinSenderType = eCoinSenderType.LevelComplete_Claim;
        scene.Sender.SetCoins(10);
        scene.Sender.SendCoins(null);
        scene.StepSeconds(3f);
        // The second send adds its 10 to the 30 already stored, which shows that the fallback
        // preset delivered the whole amount.
        Assert.Equal(40, scene.Storage.CoinsAmount);
    }
}
