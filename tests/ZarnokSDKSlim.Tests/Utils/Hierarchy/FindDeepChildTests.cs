/*
 * Pins down which object wins when several share a name. FindDeepChild looks at the direct
 * children first and then searches subtree by subtree in child order, without considering the
 * starting object; Search starts with the object itself and goes strictly depth first. The typed
 * form finds the object the same way and then returns it, its transform or a component on it.
 */
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Utils.Hierarchy;

public class FindDeepChildTests
{
    /// <summary>
    /// Returns the new object so that calls nest: Child(Child(root, "A"), "Target") builds Root
    /// &gt; A &gt; Target.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name) => new(name, parent.Transform);

    [Fact]
    public void Direct_child_beats_a_deeper_object_under_an_earlier_child()
    {
        SceneObject root = SceneObject.CreateTemplate("Root");
        Child(Child(root, "A"), "Target");
        SceneObject direct = Child(root, "Target");

        Assert.Same(direct.Transform, root.Transform.FindDeepChild("Target"));
    }

    [Fact]
    public void Earliest_subtree_wins_over_a_shallower_match_in_a_later_one()
    {
        SceneObject root = SceneObject.CreateTemplate("Root");
        // This match lies three levels down and the one under B only two, so a level-by-level
        // search would pick the wrong one.
        SceneObject deepFirst = Child(Child(Child(root, "A"), "X"), "Target");
        Child(Child(root, "B"), "Target");

        Assert.Same(deepFirst.Transform, root.Transform.FindDeepChild("Target"));
    }

    [Fact]
    public void Finds_objects_below_inactive_ones_and_follows_paths()
    {
        SceneObject root = SceneObject.CreateTemplate("Root");
        SceneObject hidden = Child(root, "Hidden");
        hidden.SetActive(false);
        SceneObject target = Child(Child(hidden, "Inner"), "Target");
        target.SetActive(false);

        Assert.Same(target.Transform, root.Transform.FindDeepChild("Target"));
        // The path need not begin at a direct child: Inner sits below Hidden, yet the search from
        // the root finds it.
        Assert.Same(target.Transform, root.Transform.FindDeepChild("Inner/Target"));
        Assert.Same(target.Transform, hidden.Transform.FindDeepChild("Inner/Target"));
    }

    [Fact]
    public void Missing_parent_or_name_gives_null()
    {
        SceneObject root = SceneObject.CreateTemplate("Root");
        Child(root, "A");

        // An extension method can be called on a null receiver, so the method itself has to handle
        // it.
        Assert.Null(((Transform?)null).FindDeepChild("A"));
        Assert.Null(root.Transform.FindDeepChild("Nope"));
        // The starting object is not a candidate, even though its name matches.
        Assert.Null(root.Transform.FindDeepChild("Root"));
    }

    [Fact]
    public void Typed_form_returns_the_object_the_transform_or_the_component()
    {
        SceneObject root = SceneObject.CreateTemplate("Root");
        SceneObject target = Child(root, "Target");
        Marker marker = target.AddComponent<Marker>();

        Assert.Same(target, root.Transform.FindDeepChild<SceneObject>("Target"));
        Assert.Same(target.Transform, root.Transform.FindDeepChild<Transform>("Target"));
        Assert.Same(marker, root.Transform.FindDeepChild<Marker>("Target"));
    }

    [Fact]
    public void Typed_form_gives_null_rather_than_the_object_when_the_component_is_missing()
    {
        SceneObject root = SceneObject.CreateTemplate("Root");
        // The object exists but carries a different component, so null here means the component is
        // missing; for "Nope" it means the object is.
        Child(root, "Target").AddComponent<OtherMarker>();

        Assert.Null(root.Transform.FindDeepChild<Marker>("Target"));
        Assert.Null(root.Transform.FindDeepChild<Marker>("Nope"));
    }

    [Fact]
    public void Search_checks_the_target_first_then_goes_depth_first()
    {
        SceneObject root = SceneObject.CreateTemplate("Target");
        Child(root, "Target");
        Assert.Same(root.Transform, root.Transform.Search("Target"));

        SceneObject other = SceneObject.CreateTemplate("Root");
        // Search enters A before it looks at the second child, so the deeper match wins;
        // FindDeepChild would return the direct child here.
        SceneObject deepFirst = Child(Child(other, "A"), "Target");
        Child(other, "Target");
        Assert.Same(deepFirst.Transform, other.Transform.Search("Target"));
        Assert.Null(other.Transform.Search("Nope"));
    }
}
