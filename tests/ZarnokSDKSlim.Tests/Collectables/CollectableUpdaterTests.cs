/*
 * Tests the counter that shows a currency balance and bursts icons when it changes. The tests
 * change the amount through storage; enabled counters update their labels at once, and the receive
 * preset decides whether icons fly and how many. Labels are checked straight after the change,
 * icon counts through the scene's pool.
 */
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.Tests.Collectables;

public class CollectableUpdaterTests
{
    private static TextLabel LabelOf(CollectableUpdater counter) => counter.CollectableText!;

    /// <summary>
    /// A change of 30 either way at a cost of 10 makes 3 icons when the mode lets it show; the
    /// label must follow in all cases.
    /// </summary>
    [Theory]
    [InlineData(eReceiveShowMode.OnIncreaseAmount, 30, 3)]
    [InlineData(eReceiveShowMode.OnIncreaseAmount, -30, 0)]
    [InlineData(eReceiveShowMode.OnDecreaseAmount, 30, 0)]
    [InlineData(eReceiveShowMode.OnDecreaseAmount, -30, 3)]
    [InlineData(eReceiveShowMode.Both, -30, 3)]
    [InlineData(eReceiveShowMode.None, 30, 0)]
    public void The_label_follows_every_change_and_the_show_mode_picks_which_ones_burst(eReceiveShowMode mode, int change, int icons)
    {
        using var scene = new CollectableScene(s => s.Receive.ShowMode = mode);
        scene.Storage.SetCollectable(eCollectableType.Coin, 100);
        // Setting up 100 coins can start a burst of its own, so those icons have to be back before
        // the change under test is counted.
        scene.StepSeconds(1f);
        scene.Storage.AddCollectable(eCollectableType.Coin, change);
        Assert.Equal((100 + change).ToString(), LabelOf(scene.Counter).Text);
        Assert.Equal(icons, scene.IconsOut);
        scene.StepSeconds(1f);
        Assert.Equal(0, scene.IconsOut);
    }

    /// <summary>
    /// 3 / 10 rounds down to 0 and is raised to one icon, 1000 / 10 = 100 is cut to 20, and a zero
    /// cost gives one icon.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 20, 1)]
    [InlineData(1000, 10, 20, 20)]
    [InlineData(50, 0, 20, 1)]
    public void A_burst_has_at_least_one_icon_and_at_most_the_maximum(int change, int itemCost, int maxAmount, int icons)
    {
        using var scene = new CollectableScene(s =>
        {
            s.Receive.IncreaseAnimMode.ItemCost = itemCost;
            s.Receive.IncreaseAnimMode.MaxAmount = maxAmount;
        });
        scene.Storage.AddCollectable(eCollectableType.Coin, change);
        Assert.Equal(icons, scene.IconsOut);
    }

    [Fact]
    public void A_second_change_stops_the_first_burst_spawning_while_its_icons_already_out_finish()
    {
        using var scene = new CollectableScene(s =>
        {
            s.Receive.IncreaseAnimMode.MaxAmount = 20;
            s.Receive.IncreaseAnimMode.DelayBetween = 0.1f;
            // Flights of 5 seconds outlast the first two checks, so no landing can disturb the
            // count.
            s.Receive.IncreaseAnimMode.MoveDuration = 5f;
        });
        scene.Storage.AddCollectable(eCollectableType.Coin, 1000);
        scene.StepSeconds(0.25f);
        int firstBurst = scene.IconsOut;
        Assert.InRange(firstBurst, 2, 4);

        scene.Storage.AddCollectable(eCollectableType.Coin, 10);
        scene.StepSeconds(2f);
        // The first burst had up to 20 icons to spawn, 0.1 seconds apart; only the single icon of
        // the second change may be added.
        Assert.Equal(firstBurst + 1, scene.IconsOut);
        scene.StepSeconds(5f);
        Assert.Equal(0, scene.IconsOut);
    }

    [Fact]
    public void With_two_counters_of_one_currency_the_first_is_the_target_and_both_follow_the_amount()
    {
        CollectableUpdater? second = null;
        // Added through adjust, after the scene's own counter, which makes that one the first.
        using var scene = new CollectableScene(s => second = CollectableScene.AddCounter(s.Hud.Transform, "Second Counter"));
        Assert.Same(scene.Counter, scene.Manager.DefaultCollectableTarget(eCollectableType.Coin));
        Assert.Same(scene.Counter.MoveTarget, scene.Hud.DefaultCoinsTarget);
        scene.Storage.SetCollectable(eCollectableType.Coin, 12);
        Assert.Equal("12", LabelOf(scene.Counter).Text);
        Assert.Equal("12", LabelOf(second!).Text);
    }

    [Fact]
    public void A_disabled_counter_misses_changes_and_shows_the_stored_amount_when_enabled_again()
    {
        using var scene = new CollectableScene();
        scene.Counter.SceneObject.SetActive(false);
        scene.Storage.SetCollectable(eCollectableType.Coin, 77);
        Assert.Equal("0", LabelOf(scene.Counter).Text);
        scene.Counter.SceneObject.SetActive(true);
        Assert.Equal("77", LabelOf(scene.Counter).Text);
    }

    [Fact]
    public void The_label_is_written_only_when_the_amount_changes()
    {
        using var scene = new CollectableScene();
        scene.Storage.SetCollectable(eCollectableType.Coin, 5);
        string shown = LabelOf(scene.Counter).Text;
        scene.StepSeconds(1f);
        Assert.Same(shown, LabelOf(scene.Counter).Text);
    }
}
