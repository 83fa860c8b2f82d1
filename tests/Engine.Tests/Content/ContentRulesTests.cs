/*
 * Checks the rules ContentLoader.Parse applies when it turns JSON into a content type, using small
 * private types whose attributes declare ranges, list lengths and optional fields. One valid text
 * serves as the base, and each failing case changes a single piece of it, so the error can only
 * come from that piece. Bad data raises a ContentException naming file and field, while a badly
 * declared type raises an InvalidOperationException.
 */
using System.Numerics;
using Engine.Content;

namespace Engine.Tests.Content;

public class ContentRulesTests
{
    public enum Mode
    {
        Slow,
        Fast,
    }

    /// <summary>
    /// The initial values do not stand in for missing data: leaving out Count is refused although
    /// it starts at 1, and only a field marked Optional may be absent.
    /// </summary>
    private sealed class Tuning
    {
        [Range(1, 60)] public float Seconds = 5f;
        /// <summary>
        /// The range holds for each component, so an error names Offset.Y and not just Offset.
        /// </summary>
        [Range(0, 10)] public Vector2 Offset = Vector2.One;
        [Range(1, 4)] public int Count = 1;
        public Mode Mode = Mode.Slow;
        [Optional] public string Label = "none";
        [Length(1, 3)] public List<Part> Parts = new();
        public Part Main = new();
    }

    private sealed class Part
    {
        public string Name = string.Empty;
    }

    private sealed class Unbounded
    {
        public float Speed = 1f;
    }

    /// <summary>
    /// The rows below edit this text by exact replacement, so a change of spacing or values here
    /// must be carried over to them. Label is left out to show its default surviving.
    /// </summary>
    private const string k_Valid = """{ "Seconds": 5, "Offset": { "X": 1, "Y": 2 }, "Count": 2, "Mode": "Fast", "Parts": [ { "Name": "a" } ], "Main": { "Name": "m" } }""";

    [Fact]
    public void A_file_giving_every_required_field_in_range_loads_and_an_optional_field_keeps_its_default()
    {
        Tuning loaded = ContentLoader.Parse<Tuning>(k_Valid, "t.json");
        Assert.Equal(Mode.Fast, loaded.Mode);
        Assert.Equal("none", loaded.Label);
    }

    /// <summary>
    /// 1e39 is above the largest float, about 3.4e38, and is reported as it was written. A mode
    /// must be given by name: both the number 1 and the string "1" are refused, although 1 is the
    /// value of Fast.
    /// </summary>
    [Theory]
    [InlineData("\"Seconds\": 5", "\"Seconds\": 1e39", "Seconds", "1e39")]
    [InlineData("\"Seconds\": 5", "\"Seconds\": 61", "Seconds", "61 is out of range [1, 60]")]
    [InlineData("\"Seconds\": 5", "\"Seconds\": 0", "Seconds", "0 is out of range [1, 60]")]
    [InlineData("\"Y\": 2", "\"Y\": -1", "Offset.Y", "-1 is out of range [0, 10]")]
    [InlineData("\"Count\": 2", "\"Count\": 5", "Count", "5 is out of range [1, 4]")]
    [InlineData("\"Count\": 2, ", "", "Count", "is missing")]
    [InlineData("\"X\": 1, ", "", "Offset.X", "is missing")]
    [InlineData("\"Mode\": \"Fast\"", "\"Mode\": 1", "Mode", "")]
    [InlineData("\"Mode\": \"Fast\"", "\"Mode\": \"1\"", "Mode", "")]
    [InlineData("\"Main\": { \"Name\": \"m\" }", "\"Main\": null", "Main", "")]
    [InlineData("{ \"Name\": \"a\" }", "null", "Parts[0]", "is null")]
    [InlineData("{ \"Name\": \"a\" }", "{ \"Name\": \"a\" }, { \"Name\": \"b\" }, { \"Name\": \"c\" }, { \"Name\": \"d\" }", "Parts", "needs 1 to 3 entries, found 4")]
    public void A_bad_value_is_refused_naming_the_field(string valid, string broken, string field, string hint)
    {
        // Replace returns the text unchanged when nothing matches, so a row out of step with the
        // base text fails here with a clear reason.
        Assert.Contains(valid, k_Valid);
        var error = Assert.Throws<ContentException>(() => ContentLoader.Parse<Tuning>(k_Valid.Replace(valid, broken), "t.json"));

        Assert.Equal(field, error.Field);
        Assert.StartsWith($"t.json: {field}: ", error.Message);
        Assert.Contains(hint, error.Message);
    }

    [Fact]
    public void A_content_type_with_a_number_field_without_a_range_cannot_be_loaded()
    {
        // The value itself is harmless; the missing Range on the type is what gets refused.
        var error = Assert.Throws<InvalidOperationException>(() => ContentLoader.Parse<Unbounded>("""{ "Speed": 1 }""", "u.json"));
        Assert.Contains("Speed", error.Message);
    }
}
