/*
 * Tests AddIfNotNull and RemoveIfNotNull on a SortedList, where the order passed in is only the
 * preferred key. If that key is taken, the value moves up to the next free one, and the key
 * actually used is returned, or null when nothing was added.
 */
namespace ZarnokSDKSlim.Tests.Utils.Collections;

public class SortedListTests
{
    /// <summary>
    /// Each value names its own key, so an overwritten or moved entry shows up in the asserts.
    /// </summary>
    private static SortedList<int, string> WithKeys(params int[] keys)
    {
        var list = new SortedList<int, string>();
        foreach (int key in keys) list.Add(key, $"held{key}");
        return list;
    }

    /// <summary>
    /// With 5, 6 and 8 taken and order 5, the probe passes 5 and 6 and stops at 7, leaving 8 alone.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 5, 5)]
    [InlineData(new[] { 5 }, 5, 6)]
    [InlineData(new[] { 5, 6, 8 }, 5, 7)]
    [InlineData(new[] { 4, 6 }, 5, 5)]
    [InlineData(new[] { 9998, 9999 }, 9998, 10000)]
    [InlineData(new[] { 9999 }, 9999, 10000)]
    [InlineData(new[] { 12000 }, 12000, 12001)]
    [InlineData(new[] { -3 }, -3, -2)]
    public void Value_goes_to_the_first_free_key_probing_up_from_the_order(int[] taken, int keyOrder, int expectedKey)
    {
        SortedList<int, string> list = WithKeys(taken);

        int? key = list.AddIfNotNull("new", null, keyOrder);

        Assert.Equal(expectedKey, key);
        Assert.Equal("new", list[expectedKey]);
        Assert.Equal(taken.Length + 1, list.Count);
        foreach (int old in taken) Assert.Equal($"held{old}", list[old]);
    }

    [Fact]
    public void Crowded_top_keys_never_lose_or_overwrite_an_entry()
    {
        var list = new SortedList<int, string>();
        // Five values ask for the same key 9997 and each lands one higher than the last, so key
        // order matches insertion order.
        for (int i = 0; i < 5; i++) list.AddIfNotNull($"v{i}", null, 9997);

        Assert.Equal([9997, 9998, 9999, 10000, 10001], list.Keys);
        Assert.Equal(["v0", "v1", "v2", "v3", "v4"], list.Values);
    }

    [Fact]
    public void Null_excluded_and_already_held_values_are_ignored()
    {
        SortedList<int, string> list = WithKeys(1);

        Assert.Null(list.AddIfNotNull(null, null, 0));
        // Key 7 is free, but the value is already held under key 1, so it is refused: values stay
        // unique as well as keys.
        Assert.Null(list.AddIfNotNull("held1", null, 7));
        Assert.Null(list.AddIfNotNull("text", typeof(string), 0));
        Assert.Single(list);
    }

    [Fact]
    public void RemoveIfNotNull_removes_the_entry_holding_the_value()
    {
        SortedList<int, string> list = WithKeys(1, 2, 3);

        Assert.True(list.RemoveIfNotNull("held2"));
        Assert.False(list.RemoveIfNotNull("held2"));
        Assert.False(list.RemoveIfNotNull(null));
        Assert.Equal([1, 3], list.Keys);
    }
}
