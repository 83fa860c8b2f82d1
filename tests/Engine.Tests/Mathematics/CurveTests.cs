/*
 * Checks that a Curve runs linearly between its keys, stays flat outside them, equals one when it
 * has no keys, and can be read from JSON content.
 */
using Engine.Content;
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class CurveTests
{
    /// <summary>
    /// The two slopes differ in sign and size: 0.4 lies halfway from 0.2 to 0.6, giving (1 + 3) / 2
    /// = 2, and 0.8 halfway from 0.6 to 1, giving (3 + 0) / 2 = 1.5.
    /// </summary>
    private static readonly Curve s_Ramp = new(new CurveKey(0.2f, 1f), new CurveKey(0.6f, 3f), new CurveKey(1f, 0f));

    [Theory]
    [InlineData(-1f, 1f)]  // held before the first key
    [InlineData(0.2f, 1f)]
    [InlineData(0.4f, 2f)]  // straight between keys
    [InlineData(0.8f, 1.5f)]
    [InlineData(2f, 0f)]  // held after the last key
    public void A_curve_joins_its_keys_with_straight_lines_and_holds_beyond_them(float time, float value) =>
        Assert.Equal(value, s_Ramp.Evaluate(time), 5);

    [Fact]
    public void A_new_curve_and_a_curve_without_keys_are_constantly_one()
    {
        Assert.Equal(1f, new Curve().Evaluate(0.7f));
        Assert.Equal(1f, new Curve { Keys = [] }.Evaluate(0.7f));
    }

    private sealed class Holder
    {
        [Range(0, 10)] public Curve Delay = new();
    }

    [Fact]
    public void A_curve_reads_from_content_and_tells_when_its_keys_are_out_of_order()
    {
        Holder loaded = ContentLoader.Parse<Holder>("""{ "Delay": { "Keys": [ { "Time": 0, "Value": 2 }, { "Time": 1, "Value": 4 } ] } }""", "test.json");
        Assert.Equal(3f, loaded.Delay.Evaluate(0.5f), 5);
        Assert.True(loaded.Delay.AreKeysInOrder);
        // Building a curve with keys at times 1 and 0 does not throw; the flag is what reports the
        // wrong order.
        Assert.False(new Curve(new CurveKey(1f, 0f), new CurveKey(0f, 1f)).AreKeysInOrder);
    }
}
