/*
 * Writes 50,000 random floats as settings text, parses them back and compares the bits.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class SettingsFileFormatTests
{
    [Fact]
    public void Random_floats_of_every_magnitude_parse_back_to_the_same_bits()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(20261223);
        // Next() fills the low 31 bits and the shifted 0 or 1 sets the sign, so subnormals,
        // infinities and NaNs can occur.
        var values = Enumerable.Range(0, 50_000)
            .Select(i => KeyValuePair.Create($"f{i}", SettingValue.Of(BitConverter.Int32BitsToSingle(random.Next() ^ (random.Next(2) << 31)))))
            .ToList();

        var parsed = SettingsFileFormat.Parse(SettingsFileFormat.Serialize(new OrderedDictionary<string, SettingValue>(values))).Values;

        Assert.Equal(values.Count, parsed.Count);
        foreach (var (key, value) in values)
        {
            // NaN need only stay NaN; elsewhere bits count, so -0 must not become 0.
            var back = parsed[key].Float;
            if (float.IsNaN(value.Float))
                Assert.True(float.IsNaN(back), key);
            else
                Assert.True(BitConverter.SingleToInt32Bits(value.Float) == BitConverter.SingleToInt32Bits(back), $"{key}: {value.Float:R} came back as {back:R}");
        }
    }
}
