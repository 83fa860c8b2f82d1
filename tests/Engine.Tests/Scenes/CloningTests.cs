/*
 * Checks what EngineObject.Instantiate copies and when the copy wakes, and that references can be
 * wired before a scene loads. The cloning tests build templates, which do not wake, and clone them
 * into a loaded scene or under another template. Holder carries one field of each kind that
 * matters to a copy: a reference inside the object, one outside, a list, a number and a count of
 * Awake calls.
 */
using Engine.Scenes;
using TestSupport;

namespace Engine.Tests.Scenes;

public class CloningTests
{
    private sealed class Holder : Behaviour
    {
        public SceneObject? Inside;
        public Transform? Outside;
        public List<SceneObject> Items = new();
        public int Number;
        public int AwakeCount;

        protected override void Awake() => AwakeCount++;
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_keeps_outside_references_and_wakes_at_once()
    {
        using var t = new TestWorld();
        var outside = t.Create("outside");
        t.Load();

        var template = SceneObject.CreateTemplate("thing");
        var part = new SceneObject("part", template.Transform);
        // Inactive on purpose, to show that the copy keeps the active state of its children.
        part.SetActive(false);
        var holder = template.AddComponent<Holder>();
        holder.Inside = part;
        holder.Outside = outside.Transform;
        holder.Items.Add(part);
        holder.Number = 7;
        Assert.Equal(0, holder.AwakeCount);

        // The argument is a component, but its whole object is cloned with its children; the
        // result is the matching component on the clone.
        var copy = EngineObject.Instantiate(holder);

        Assert.NotSame(holder, copy);
        Assert.Equal(1, copy.AwakeCount);
        Assert.Equal(7, copy.Number);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copy.Inside);
        Assert.False(copy.Inside!.ActiveSelf);
        Assert.Same(outside.Transform, copy.Outside);
        // The list itself must be new and its entry redirected to the copied part; a shared list
        // would let a change to the copy reach the template.
        Assert.NotSame(holder.Items, copy.Items);
        Assert.Same(copy.Inside, copy.Items[0]);
        Assert.Equal(0, holder.AwakeCount);
        Assert.Contains(copy.SceneObject, t.Scene.GetRootObjects());
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_placement()
    {
        using var t = new TestWorld();
        var parent = t.Create("parent");
        parent.Transform.Position = new(10, 0, 0);
        t.Load();
        var template = SceneObject.CreateTemplate("t");
        template.Transform.LocalPosition = new(1, 2, 3);

        var copy = EngineObject.Instantiate(template, parent.Transform);

        // The local (1, 2, 3) is kept under a parent at x = 10, which gives a world position of
        // (11, 2, 3).
        Assert.Equal(new System.Numerics.Vector3(11, 2, 3), copy.Transform.Position);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void A_copy_under_a_template_parent_is_a_template_and_does_not_wake()
    {
        using var t = new TestWorld();
        t.Load();
        var templateParent = SceneObject.CreateTemplate("holder");
        var template = SceneObject.CreateTemplate("thing");
        template.AddComponent<Holder>();

        // The parent decides: under a template the clone becomes a template too, so Awake stays
        // uncalled and the scene's roots do not gain it.
        var copy = EngineObject.Instantiate(template, templateParent.Transform);

        Assert.True(copy.IsTemplate);
        Assert.Equal(0, copy.GetComponent<Holder>()!.AwakeCount);
        Assert.DoesNotContain(copy, t.Scene.GetRootObjects());
    }
}

/// <summary>
/// Covers lookups made from SetRefs while the scene is still unloaded.
/// </summary>
public class SceneWiringTests
{
    private sealed class Finder : Behaviour, ISetRefs
    {
        public Engine.Rendering.Camera? Found;

        public void SetRefs() => Found = FindAnyObjectByType<Engine.Rendering.Camera>(includeInactive: true);
    }

    [Fact]
    public void Wiring_an_unloaded_scene_can_find_objects_elsewhere_in_it()
    {
        using var t = new TestSupport.TestWorld();
        var finder = t.Create("finder").AddComponent<Finder>();
        // Created after the finder, so wiring has to see the whole scene and not only what came
        // before.
        var camera = t.Create("camera").AddComponent<Engine.Rendering.Camera>();
        t.Scene.RunSetRefs();
        Assert.Same(camera, finder.Found);
        // The same query fails outside RunSetRefs, because the scene was never loaded;
        // includeInactive makes no difference to that.
        Assert.Null(EngineObject.FindAnyObjectByType<Engine.Rendering.Camera>(includeInactive: true));
    }
}
