/*
 * Exercises the collection extensions on lists, sets and arrays, mainly at their edges: null
 * collections, null or destroyed items, duplicates, excluded types and indexes out of range. In
 * these cases the helpers answer with false, a default value or no action instead of throwing, and
 * the tests pin down which one.
 */
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Utils.Collections;

public class CollectionTests
{
    private class Animal;

    private class Dog : Animal;

    private sealed class Puppy : Dog;

    [Fact]
    public void AddIfNotNull_skips_null_destroyed_and_excluded_values()
    {
        var destroyed = SceneObject.CreateTemplate("Gone");
        // The variable still holds a non-null reference after this, so refusing it takes more than
        // a plain reference test.
        EngineObject.DestroyImmediate(destroyed);
        var objects = new List<SceneObject>();

        Assert.False(objects.AddIfNotNull(null));
        Assert.False(objects.AddIfNotNull(destroyed));
        Assert.True(objects.AddIfNotNull(SceneObject.CreateTemplate("Here")));
        Assert.Equal(["Here"], objects.Select(o => o.Name));

        var animals = new List<Animal>();
        // Excluding Dog also excludes types derived from it: Dog and Puppy are both refused and
        // only the plain Animal is added.
        foreach (Animal a in new Animal[] { new Animal(), new Dog(), new Puppy() }) animals.AddIfNotNull(a, typeof(Dog));
        Assert.Equal([typeof(Animal)], animals.Select(a => a.GetType()));
    }

    [Fact]
    public void AddIfNotExists_and_RemoveIfNotNull_keep_values_unique_and_ignore_null()
    {
        var names = new HashSet<string>();
        var list = new List<string>();

        Assert.True(list.AddIfNotExists("a"));
        Assert.False(list.AddIfNotExists("a"));
        Assert.False(list.AddIfNotExists(null));
        Assert.True(names.AddIfNotExists("b"));
        Assert.False(list.RemoveIfNotNull(null));
        Assert.False(list.RemoveIfNotNull("z"));
        Assert.True(list.RemoveIfNotNull("a"));
        Assert.Empty(list);
    }

    [Fact]
    public void List_used_as_a_queue_hands_out_the_oldest_first_then_default()
    {
        var queue = new List<string>();
        queue.EnQueue("first");
        queue.EnQueue("second");

        Assert.Equal("first", queue.DeQueue());
        Assert.Equal("second", queue.DeQueue());
        Assert.Null(queue.DeQueue());
        // For value types the default is an ordinary value, so 0 from an empty list looks the same
        // as a stored 0.
        Assert.Equal(0, new List<int>().DeQueue());
    }

    /// <summary>
    /// With three items the valid indexes are 0 to 2, so -1 and 3 are the nearest misses on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(3, null)]
    public void GetItem_is_default_outside_the_list(int index, string? expected)
    {
        Assert.Equal(expected, new List<string> { "a", "b", "c" }.GetItem(index));
        Assert.Equal(expected, new[] { "a", "b", "c" }.GetItem(index));
    }

    [Fact]
    public void Contains_is_false_for_missing_array_or_item_and_skips_null_elements()
    {
        string?[] withNull = ["a", null, "b"];

        Assert.True(withNull.Contains("b"));
        Assert.False(withNull.Contains("c"));
        // Looking for null gives false even though the array holds a null at index 1.
        Assert.False(withNull.Contains(null));
        Assert.False(((string[]?)null).Contains("a"));
    }

    [Fact]
    public void ForEach2_visits_in_order_and_tolerates_missing_parts()
    {
        // The null array and the null action must both pass silently, so seen holds only the first
        // call's numbers.
        var seen = new List<int>();
        new[] { 3, 1, 2 }.ForEach2(seen.Add);
        ((int[]?)null).ForEach2(seen.Add);
        new[] { 9 }.ForEach2(null);

        Assert.Equal([3, 1, 2], seen);
    }
}
