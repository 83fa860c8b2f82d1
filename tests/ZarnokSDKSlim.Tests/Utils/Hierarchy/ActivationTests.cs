/*
 * Contrasts two ways to switch a hierarchy on or off, using a chain of three objects:
 * ActivateChildren reaches every level including the root, while SetActiveRecursivelyF stops at
 * the direct children.
 */
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Utils.Hierarchy;

public class ActivationTests
{
    /// <summary>Root > Child > Grandchild, all active.</summary>
    private static (SceneObject Root, SceneObject Child, SceneObject Grandchild) BuildChain()
    {
        SceneObject root = SceneObject.CreateTemplate("Root");
        var child = new SceneObject("Child", root.Transform);
        var grandchild = new SceneObject("Grandchild", child.Transform);
        return (root, child, grandchild);
    }

    [Fact]
    public void ActivateChildren_sets_every_level()
    {
        var (root, child, grandchild) = BuildChain();

        root.ActivateChildren(false);

        Assert.False(root.ActiveSelf);
        Assert.False(child.ActiveSelf);
        Assert.False(grandchild.ActiveSelf);

        root.ActivateChildren(true);
        // ActiveInHierarchy is true only when the object and its ancestors are active, so this one
        // check covers all three levels.
        Assert.True(grandchild.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetActiveRecursivelyF_sets_only_the_direct_children_and_optionally_itself(bool includeSelf)
    {
        var (root, child, grandchild) = BuildChain();

        root.SetActiveRecursivelyF(false, includeSelf);

        Assert.Equal(!includeSelf, root.ActiveSelf);
        Assert.False(child.ActiveSelf);
        // Despite the method's name, the grandchild keeps its own flag; it is merely hidden by its
        // inactive parent.
        Assert.True(grandchild.ActiveSelf);
    }
}
