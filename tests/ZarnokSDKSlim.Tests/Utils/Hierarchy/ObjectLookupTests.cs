/*
 * Checks lookups that search a transform hierarchy or a loaded scene by name, tag or component
 * type. The tests build small trees, label objects with a Marker, and compare the label, name or
 * reference that comes back to tell which object was found. Tests that need a scene build it in a
 * TestWorld and call Load only once tags, markers and active states are set; the others use
 * templates without a world. Sibling order is part of the expectations, so moving setup lines can
 * change the right answers.
 */
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Utils.Hierarchy;

public class ObjectLookupTests
{
    private static SceneObject Child(SceneObject parent, string name) => new(name, parent.Transform);

    private static Marker Mark(SceneObject obj, string label)
    {
        Marker marker = obj.AddComponent<Marker>();
        marker.Label = label;
        return marker;
    }

    /// <summary>Root > [Item(1) > [Item(2), Deep], Item(3, inactive), Item(no marker)] in hierarchy order.</summary>
    private static (SceneObject Root, SceneObject Deep) BuildItems()
    {
        SceneObject root = SceneObject.CreateTemplate("Root");
        SceneObject first = Child(root, "Item");
        Mark(first, "1");
        Mark(Child(first, "Item"), "2");
        SceneObject deep = Child(first, "Deep");
        SceneObject inactive = Child(root, "Item");
        Mark(inactive, "3");
        inactive.SetActive(false);
        // This last Item has no Marker, so a search that checked only the name would stop at the
        // wrong object.
        Child(root, "Item");
        return (root, deep);
    }

    /// <summary>
    /// Deep has no Item below it, which gives null. From the root, "2" is the last active Item with
    /// a Marker; once inactive objects count, "3" comes later and wins.
    /// </summary>
    [Theory]
    [InlineData(false, false, null)]
    [InlineData(false, true, "2")]
    [InlineData(true, true, "3")]
    public void FindObject_returns_the_last_match_that_has_the_component(bool includeInactive, bool fromRoot, string? expected)
    {
        (SceneObject root, SceneObject deep) = BuildItems();
        Transform start = fromRoot ? root.Transform : deep.Transform;

        Assert.Equal(expected, start.FindObject<Marker>("Item", includeInactive, findGlobal: false)?.Label);
    }

    /// <summary>
    /// The start is Deep, where a local search finds nothing, so a label coming back proves that
    /// the search moved up to Root.
    /// </summary>
    [Theory]
    [InlineData(false, "2")]
    [InlineData(true, "3")]
    public void FindObject_global_searches_from_the_root_of_the_hierarchy(bool includeInactive, string expected)
    {
        (_, SceneObject deep) = BuildItems();

        Assert.Equal(expected, deep.Transform.FindObject<Marker>("Item", includeInactive, findGlobal: true)?.Label);
    }

    [Fact]
    public void FindObject_of_scene_objects_takes_the_last_named_object()
    {
        (SceneObject root, _) = BuildItems();
        // Index 2 is the Item without a Marker. Asking for SceneObject needs no component, so it
        // is accepted here although a Marker search passes over it.
        SceneObject last = root.Transform.GetChild(2).SceneObject;

        Assert.Same(last, root.Transform.FindObject<SceneObject>("Item", includeInactive: false, findGlobal: false));
    }

    [Fact]
    public void FindObjectTag_returns_the_first_tagged_object_with_the_component()
    {
        using var world = new TestWorld();
        SceneObject root = world.Root("Root");
        SceneObject untaggedMarker = Child(root, "Plain");
        Mark(untaggedMarker, "plain");
        // Bare is tagged but carries no Marker: the Marker searches skip it, while the SceneObject
        // search returns it as the first tagged object.
        SceneObject taggedWithout = Child(root, "Bare");
        taggedWithout.Tag = "Enemy";
        SceneObject hidden = Child(root, "Hidden");
        hidden.Tag = "Enemy";
        Mark(hidden, "hidden");
        hidden.SetActive(false);
        SceneObject visible = Child(root, "Visible");
        visible.Tag = "Enemy";
        Mark(visible, "visible");
        SceneObject other = world.Root("Other");
        world.Load();

        Assert.Equal("visible", root.Transform.FindObjectTag<Marker>("Enemy", includeInactive: false, findGlobal: false)?.Label);
        Assert.Equal("hidden", root.Transform.FindObjectTag<Marker>("Enemy", includeInactive: true, findGlobal: false)?.Label);
        Assert.Same(taggedWithout, root.Transform.FindObjectTag<SceneObject>("Enemy", includeInactive: false, findGlobal: false));
        // Other has neither children nor a tag, so null shows that a local search does not reach
        // into Root, its neighbour in the scene.
        Assert.Null(other.Transform.FindObjectTag<Marker>("Enemy", includeInactive: true, findGlobal: false));
    }

    [Fact]
    public void FindObjectTag_global_scans_the_active_scene_inactive_objects_included()
    {
        using var world = new TestWorld();
        SceneObject start = world.Root("Start");
        SceneObject hiddenRoot = world.Root("HiddenRoot");
        hiddenRoot.SetActive(false);
        SceneObject first = Child(hiddenRoot, "First");
        first.Tag = "Pickup";
        Mark(first, "first");
        SceneObject second = world.Root("Second");
        second.Tag = "Pickup";
        Mark(second, "second");
        world.Load();

        // First sits under an inactive root and includeInactive is false, yet it is expected ahead
        // of Second: the global search does not apply that flag.
        Assert.Equal("first", start.Transform.FindObjectTag<Marker>("Pickup", includeInactive: false, findGlobal: true)?.Label);
        Assert.Null(start.Transform.FindObjectTag<Marker>("Pickup", includeInactive: false, findGlobal: false));
    }

    /// <summary>
    /// The climb starts at D, and deep counts the start itself: 1 stays on D, 4 allows three steps
    /// up to A, which holds Target. The object where the climb stops is returned, match or not, so
    /// "Nowhere" ends at Top and a deep of 0 still gives D.
    /// </summary>
    [Theory]
    [InlineData("Target", 1, "D")]
    [InlineData("Target", 2, "C")]
    [InlineData("Target", 3, "B")]
    [InlineData("Target", 4, "A")]
    [InlineData("Target", 10, "A")]
    [InlineData("Nowhere", 10, "Top")]
    [InlineData("Leaf", 10, "D")]
    [InlineData("Target", 0, "D")]
    public void FindParentThatHasChild_climbs_at_most_deep_minus_one_steps(string name, int deep, string expected)
    {
        SceneObject top = SceneObject.CreateTemplate("Top");
        SceneObject a = Child(top, "A");
        Child(a, "Target");
        SceneObject d = Child(Child(Child(a, "B"), "C"), "D");
        Child(d, "Leaf");

        Assert.Equal(expected, d.Transform.FindParentThatHasChild(name, deep)?.Name);
    }

    [Fact]
    public void GetComponentInChildrenNoRoot_takes_the_second_component_in_hierarchy_order()
    {
        SceneObject root = SceneObject.CreateTemplate("Root");
        Mark(root, "root");
        SceneObject child = Child(root, "Child");
        Mark(Child(child, "Grandchild"), "grandchild");
        Mark(Child(root, "Sibling"), "sibling");
        // Depth-first order is root, grandchild, sibling, so the second Marker is the one two
        // levels down.
        Assert.Equal("grandchild", root.Transform.GetComponentInChildrenNoRoot<Marker>()?.Label);

        SceneObject bare = SceneObject.CreateTemplate("Bare");
        Mark(Child(bare, "Only"), "only");
        // Bare itself has no Marker, so "only" is the first in order and there is no second; the
        // result is null although a child has one.
        Assert.Null(bare.Transform.GetComponentInChildrenNoRoot<Marker>());
        Assert.Null(((Transform?)null).GetComponentInChildrenNoRoot<Marker>());
    }

    [Fact]
    public void Tag_lookups_cover_active_objects_of_loaded_scenes()
    {
        using var world = new TestWorld();
        SceneObject a = world.Root("A");
        a.Tag = "Team";
        Mark(a, "a");
        Mark(Child(a, "AChild"), "a-child");
        SceneObject bare = world.Root("Bare");
        bare.Tag = "Team";
        SceneObject hidden = world.Root("Hidden");
        hidden.Tag = "Team";
        Mark(hidden, "hidden");
        hidden.SetActive(false);
        SceneObject b = world.Root("B");
        b.Tag = "Team";
        Mark(b, "b");
        world.Load();

        Assert.Equal("a", ExtensionMethods.GetComponenetByTagSafe<Marker>("Team")?.Label);
        Assert.Equal(["a", "b"], ExtensionMethods.GetComponenetsByTagSafe<Marker>("Team").Select(m => m.Label));
        Assert.Equal(["a", "a-child", "b"], ExtensionMethods.GetComponenetsInChildrenByTagSafe<Marker>("Team").Select(m => m.Label));
        Assert.Null(ExtensionMethods.GetComponenetByTagSafe<Marker>("Nobody"));
        // The 4 are a, a-child, hidden and b, so this search takes in the inactive object that the
        // tag lookups leave out.
        Assert.Equal(4, ExtensionMethods.FindObjectsOfTypeAll<Marker>().Count);
    }

    [Fact]
    public void Scene_wide_lookups_are_empty_without_a_world()
    {
        Assert.Null(ExtensionMethods.GetComponenetByTagSafe<Marker>("Team"));
        Assert.Empty(ExtensionMethods.GetComponenetsByTagSafe<Marker>("Team"));
        Assert.Empty(ExtensionMethods.FindObjectsOfTypeAll<Marker>());
        Assert.Null(SceneObject.CreateTemplate("Free").Transform.FindObjectTag<Marker>("Team", includeInactive: true, findGlobal: true));
    }
}
