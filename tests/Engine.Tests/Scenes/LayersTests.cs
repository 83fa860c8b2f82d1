/*
 * Checks the two-way mapping between layer numbers and names, and the rules for defining new
 * layers. The table is static, so a layer defined by one test can be seen by others; the tests
 * therefore use separate numbers, 20 for a successful definition and 21 for a refused one.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class LayersTests
{
    [Theory]
    [InlineData(0, "Default")]
    [InlineData(1, "TransparentFX")]
    [InlineData(2, "Ignore Raycast")]
    [InlineData(4, "Water")]
    [InlineData(5, "UI")]
    public void Built_in_layers_have_their_names_both_ways(int layer, string name)
    {
        Assert.Equal(name, Layers.NameOf(layer));
        Assert.Equal(layer, Layers.NumberOf(name));
    }

    /// <summary>
    /// 3 is a valid number without a name; -1 and 32 lie outside the range 0 to 31.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(32)]
    public void Unnamed_or_impossible_layers_have_no_name(int layer) => Assert.Null(Layers.NameOf(layer));

    /// <summary>
    /// "default" fails because names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("NoSuchLayer")]
    [InlineData("default")]
    [InlineData("")]
    [InlineData(null)]
    public void Unknown_names_have_no_number(string? name) => Assert.Equal(Layers.None, Layers.NumberOf(name));

    [Fact]
    public void Defined_layer_is_found_by_name_and_number()
    {
        Layers.Define(20, "LayersTestsProbe");
        // Repeating the same definition must be accepted.
        Layers.Define(20, "LayersTestsProbe");

        Assert.Equal("LayersTestsProbe", Layers.NameOf(20));
        Assert.Equal(20, Layers.NumberOf("LayersTestsProbe"));
    }

    [Fact]
    public void Define_refuses_to_rename_built_ins_or_reuse_a_name()
    {
        Assert.Throws<InvalidOperationException>(() => Layers.Define(Layers.Water, "Lava"));
        Assert.Throws<InvalidOperationException>(() => Layers.Define(21, "UI"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "TooHigh"));
        // A refused call must leave the table as it was.
        Assert.Equal("Water", Layers.NameOf(Layers.Water));
        Assert.Null(Layers.NameOf(21));
    }
}
