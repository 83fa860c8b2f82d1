/*
 * Tests the random helpers Shuffle and GetRandomItem, plus Swap, which needs no randomness. The
 * random tests create a TestWorld with a fixed seed before drawing, so a run can be repeated
 * exactly and the statistical checks do not fail now and then.
 */
namespace ZarnokSDKSlim.Tests.Utils.Collections;

public class RandomnessTests
{
    [Fact]
    public void Shuffle_leaves_empty_and_single_element_lists_unchanged()
    {
        using var world = new TestWorld(seed: 3);
        var empty = new List<int>();
        var single = new List<int> { 42 };

        empty.Shuffle();
        single.Shuffle();

        Assert.Empty(empty);
        Assert.Equal([42], single);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void Seeded_shuffle_is_a_permutation_that_the_seed_replays(int seed)
    {
        int[] original = Enumerable.Range(0, 20).ToArray();
        List<int> first, again;
        // The first world is disposed before the next one is made, so both shuffles start from the
        // same seed with nothing drawn in between.
        using (new TestWorld(seed))
        {
            first = [.. original];
            first.Shuffle();
        }
        using (new TestWorld(seed))
        {
            again = [.. original];
            again.Shuffle();
        }

        // Sorting the shuffled list must give back 0 to 19, which proves that no element was lost
        // or doubled.
        Assert.Equal(original, first.Order());
        Assert.NotEqual(original, first);
        Assert.Equal(first, again);
    }

    [Fact]
    public void Shuffle_reaches_every_order_of_three_about_equally_often()
    {
        using var world = new TestWorld(seed: 11);
        var counts = new Dictionary<string, int>();
        const int runs = 60000;
        for (int i = 0; i < runs; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            list.Shuffle();
            string order = new(list.ToArray());
            counts[order] = counts.GetValueOrDefault(order) + 1;
        }

        // Fair: 10000 each, give or take about 90. Drawing from the whole list each time gives about 8900
        // or 11100; drawing only from the places after i gives just two orders.
        Assert.Equal(6, counts.Count);
        // The margin of 500 is over five times the expected spread, yet narrow enough to reject
        // the 8900 and 11100 of a biased shuffle.
        Assert.All(counts.Values, c => Assert.InRange(c, 9500, 10500));
    }

    [Fact]
    public void GetRandomItem_draws_every_element_and_is_default_for_an_empty_list()
    {
        using var world = new TestWorld(seed: 5);
        string[] items = ["a", "b", "c"];
        var seen = new HashSet<string>();
        for (int i = 0; i < 200; i++) seen.Add(items.GetRandomItem()!);

        Assert.Equal(items.ToHashSet(), seen);
        Assert.Null(Array.Empty<string>().GetRandomItem());
    }

    [Fact]
    public void Swap_exchanges_two_places()
    {
        var list = new List<string> { "a", "b", "c" };
        list.Swap(0, 2);
        // Swapping a place with itself must keep its value, so "b" stays in the middle.
        list.Swap(1, 1);

        Assert.Equal(["c", "b", "a"], list);
    }
}
