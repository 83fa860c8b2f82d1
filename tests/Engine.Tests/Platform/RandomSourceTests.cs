/*
 * Checks the number ranges of RandomSource and that equal seeds repeat the same sequence. The
 * seeds are fixed, so a run gives the same result each time.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class RandomSourceTests
{
    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_reach_both_ends()
    {
        var random = new RandomSource(7);
        var ints = new HashSet<int>();
        float lowest = 1f, highest = 0f;
        // Among 200,000 even draws about 20 fall within 0.0001 of either end, enough for the
        // limits below.
        for (int i = 0; i < 200_000; i++)
        {
            ints.Add(random.Range(0, 3));
            float f = random.Value;
            lowest = Math.Min(lowest, f);
            highest = Math.Max(highest, f);
            Assert.InRange(random.Range(2f, 2.5f), 2f, 2.5f);
        }
        Assert.Equal(new[] { 0, 1, 2 }, ints.OrderBy(x => x));
        Assert.InRange(lowest, 0f, 1e-4f);
        Assert.InRange(highest, 1f - 1e-4f, 1f);
        // An empty integer range returns its lower bound instead of throwing.
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
