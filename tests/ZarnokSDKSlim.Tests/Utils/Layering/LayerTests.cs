/*
 * Checks two groups of helpers: SetLayerRecursively, which puts a whole hierarchy on one layer,
 * and LayerMaskExtension, which turns layer names and numbers into bit masks and back. A mask
 * holds layer n as bit n. The tests rely on the names Default (0), Water (4) and UI (5) being
 * known to the engine, plus Frag, which the constructor defines. Unknown names and out-of-range
 * numbers are expected to be ignored, not to throw.
 */
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Utils.Layering;

public class LayerTests
{
    private const int k_Frag = 8;

    /// <summary>
    /// xUnit creates the class anew for each test case, so this runs again each time with the same
    /// number and name.
    /// </summary>
    public LayerTests() => Layers.Define(k_Frag, "Frag");

    /// <summary>
    /// Starting on Water instead of layer 0 makes an ignored call visible: the layer must stay 4,
    /// which a reset to 0 would not satisfy.
    /// </summary>
    private static (SceneObject Root, SceneObject Grandchild) BuildOnWater()
    {
        SceneObject root = SceneObject.CreateTemplate("Root");
        var grandchild = new SceneObject("Grandchild", new SceneObject("Child", root.Transform).Transform);
        root.Transform.SetLayerRecursively("Water");
        return (root, grandchild);
    }

    [Fact]
    public void SetLayerRecursively_moves_the_whole_hierarchy()
    {
        var (root, grandchild) = BuildOnWater();
        Assert.Equal(4, grandchild.Layer);

        root.Transform.SetLayerRecursively("Frag");
        Assert.Equal(k_Frag, root.Layer);
        Assert.Equal(k_Frag, grandchild.Layer);

        root.Transform.SetLayerRecursively(0);
        Assert.Equal(0, grandchild.Layer);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void SetLayerRecursively_ignores_a_negative_number(int layer)
    {
        var (root, grandchild) = BuildOnWater();

        root.Transform.SetLayerRecursively(layer);

        Assert.Equal(4, root.Layer);
        Assert.Equal(4, grandchild.Layer);
    }

    [Theory]
    [InlineData("NoSuchLayer")]
    [InlineData("")]
    public void SetLayerRecursively_ignores_an_unknown_name(string name)
    {
        var (root, grandchild) = BuildOnWater();

        root.Transform.SetLayerRecursively(name);

        Assert.Equal(4, root.Layer);
        Assert.Equal(4, grandchild.Layer);
    }

    [Fact]
    public void Names_and_numbers_become_the_same_mask()
    {
        int byNames = LayerMaskExtension.NamesToMask("Default", "Water", "Frag");

        // Bits 0, 4 and 8 give 1 + 16 + 256 = 273.
        Assert.Equal(0b1_0001_0001, byNames);
        Assert.Equal(byNames, LayerMaskExtension.Create("Frag", "Water", "Default"));
        Assert.Equal(byNames, LayerMaskExtension.LayerNumbersToMask(0, 4, 8));
        Assert.Equal(byNames, LayerMaskExtension.Create(8, 4, 0, 0));
        // Layer 31 is the sign bit of an int, so a mask that holds it is negative.
        Assert.Equal(int.MinValue | 1, LayerMaskExtension.LayerNumbersToMask(0, 31));
    }

    /// <summary>
    /// C# takes an int shift count modulo 32, so 1 &lt;&lt; 32 would set bit 0 and 1 &lt;&lt; -1
    /// would set bit 31. Such numbers must be dropped before any shift, or they would add real
    /// layers.
    /// </summary>
    [Fact]
    public void Names_and_numbers_that_are_no_layer_add_no_bit()
    {
        Assert.Equal(1 << 4, LayerMaskExtension.NamesToMask("Water", "NoSuchLayer"));
        Assert.Equal(1 << 4, LayerMaskExtension.LayerNumbersToMask(4, -1, 32));
    }

    [Fact]
    public void Masks_gain_and_lose_layers_by_name()
    {
        int mask = LayerMaskExtension.NamesToMask("Default", "UI");

        Assert.Equal(0b1_0010_0001, LayerMaskExtension.AddToMask(mask, "Frag"));
        // The mask is 1 + 32 = 33. Water is not in it, so removing it changes nothing; taking out
        // UI leaves 1.
        Assert.Equal(1, LayerMaskExtension.RemoveFromMask(mask, "UI", "Water"));
        Assert.Equal(~mask, LayerMaskExtension.Inverse(mask));
        Assert.Equal(mask, LayerMaskExtension.Inverse(LayerMaskExtension.Inverse(mask)));
    }

    [Fact]
    public void Mask_to_names_goes_up_from_layer_zero_and_skips_unnamed_layers()
    {
        int mask = LayerMaskExtension.LayerNumbersToMask(8, 3, 2, 0, 30);

        Assert.Equal(["Default", "Ignore Raycast", "Frag"], LayerMaskExtension.MaskToNames(mask));
        Assert.Equal("Default, Ignore Raycast, Frag", LayerMaskExtension.MaskToString(mask));
        Assert.Equal("Default|Ignore Raycast|Frag", LayerMaskExtension.MaskToString(mask, "|"));
        Assert.Equal(string.Empty, LayerMaskExtension.MaskToString(0));
    }

    [Fact]
    public void IsInLayerMask_tests_the_object_layer_bit()
    {
        SceneObject obj = SceneObject.CreateTemplate("Obj");
        obj.Layer = k_Frag;

        Assert.True(obj.IsInLayerMask(LayerMaskExtension.NamesToMask("Frag", "UI")));
        Assert.False(obj.IsInLayerMask(LayerMaskExtension.NamesToMask("Default", "UI")));
        // A mask of -1 has every bit set, so only the null object can make this false.
        Assert.False(((SceneObject?)null).IsInLayerMask(-1));
    }
}
