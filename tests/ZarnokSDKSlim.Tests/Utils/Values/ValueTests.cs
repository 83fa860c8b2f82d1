/*
 * Checks small value helpers: range tests, rounding, vector and colour edits, int, bool and Euler
 * conversions, and the null test. The tests are independent and share no state. Many inputs sit on
 * a boundary, so that exclusive ends, halves rounded away from zero or any non-zero number
 * counting as true would fail.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace ZarnokSDKSlim.Tests.Utils.Values;

public class ValueTests
{
    /// <summary>
    /// The last row has its bounds reversed: 7 to 3 is not swapped, so 5 counts as outside.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, true)]
    [InlineData(3, 3, 7, true)]
    [InlineData(7, 3, 7, true)]
    [InlineData(2, 3, 7, false)]
    [InlineData(8, 3, 7, false)]
    [InlineData(5, 7, 3, false)]
    public void IsBetween_includes_both_ends_in_every_form(int value, int low, int high, bool expected)
    {
        Assert.Equal(expected, value.IsBetween(low, high));
        Assert.Equal(expected, ((float)value).IsBetween((float)low, (float)high));
        Assert.Equal(expected, value.IsBetween((float)low, (float)high));
    }

    [Fact]
    public void IsBetween_with_float_bounds_compares_the_int_against_fractions()
    {
        Assert.True(5.IsBetween(4.5f, 5.5f));
        // If the bound 5.1 were cut to 5 this would be true, so the comparison must be made in
        // float.
        Assert.False(5.IsBetween(5.1f, 6f));
    }

    /// <summary>
    /// 0.125, 0.375 and 0.625 are exact in binary, so they are true halves: 0.125 goes down to 0.12
    /// and 0.375 up to 0.38, each to an even last digit.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(0.625f, 0.62f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(1.2345f, 1.23f)]
    [InlineData(2.999f, 3f)]
    public void Round_keeps_two_decimals_and_sends_halves_to_even(float value, float expected)
    {
        Vector3 rounded = new Vector3(value, -value, 0f).Round();

        Assert.Equal(new Vector3(expected, -expected, 0f), rounded);
    }

    [Fact]
    public void Change_replaces_only_the_given_components()
    {
        var v = new Vector3(1f, 2f, 3f);

        Assert.Equal(new Vector3(1f, 9f, 3f), v.Change(y: 9f));
        Assert.Equal(new Vector3(7f, 2f, 8f), v.Change(x: 7f, z: 8f));
        Assert.Equal(v, v.Change());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void ToBoolean_is_true_only_for_one(int value, bool expected)
    {
        Assert.Equal(expected, value.ToBoolean());
        // 2 becomes false and then 0, so a trip through bool keeps only 0 and 1.
        Assert.Equal(value == 1 ? 1 : 0, value.ToBoolean().ToInt());
    }

    [Fact]
    public void ToQuaternion_follows_the_engine_euler_order()
    {
        var euler = new Vector3(30f, 45f, 10f);

        Assert.Equal(Rotation.Euler(euler), euler.ToQuaternion());
    }

    [Fact]
    public void Colour_helpers_change_alpha_and_tag_text()
    {
        Color orange = Color.FromBytes(255, 128, 0);

        Assert.Equal(orange with { A = 0.5f }, orange.SetAlpha(0.5f));
        Assert.Equal(orange with { A = 0.25f }, SceneExtensions.WithAlpha(orange, 0.25f));
        // The alpha is 0 here, yet the tag holds just FF, 80 and 00: the text leaves alpha out.
        Assert.Equal("<color=#FF8000>Score</color>", "Score".SetColor(orange.SetAlpha(0f)));
    }

    [Fact]
    public void IsNull_treats_destroyed_objects_as_missing()
    {
        var obj = SceneObject.CreateTemplate("Obj");
        Assert.False(ExtensionMethods.IsNull(obj));
        Assert.False(ExtensionMethods.IsNull(0));
        Assert.True(ExtensionMethods.IsNull(null));

        // The C# reference itself stays non-null after this, so IsNull has to look at the state of
        // the object, not only at the reference.
        EngineObject.DestroyImmediate(obj);
        Assert.True(ExtensionMethods.IsNull(obj));
    }
}
