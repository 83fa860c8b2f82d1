/*
 * Checks how remote JSON is laid over settings that first take their values from the game
 * configuration, using a small settings class with three fields.
 */
namespace ZarnokSDKSlim.Tests.Config;

public class GameDataRemoteSettingsTests
{
    private sealed class TuningSettings : GameDataRemoteSettingsBase
    {
        public float Speed;
        public int Lives;
        public string Title = string.Empty;

        public override void LoadFromGameConfiguration() => (Speed, Lives, Title) = (2.5f, 3, "Arena");
    }

    [Fact]
    public void Init_copies_the_configuration_then_overwrites_only_the_fields_the_text_names()
    {
        var settings = new TuningSettings();
        settings.Init("""{"Lives": 5, "Unknown": true}""", null);

        Assert.Equal((2.5f, 5, "Arena"), (settings.Speed, settings.Lives, settings.Title));
        Assert.Equal("""{"Speed":2.5,"Lives":5,"Title":"Arena"}""", settings.SettingsJsonParsedNonPretty);
        // Assigning the pretty text parses it back into the fields, so an edited dump works as
        // input.
        settings.SettingsJsonParsedPretty = settings.SettingsJsonParsedPretty.Replace("Arena", "Beach");
        Assert.Equal("Beach", settings.Title);
    }

    [Theory]
    [InlineData("""{"Lives": 7, "Speed": "fast"}""")]
    [InlineData("""{"Lives": 7,""")]
    [InlineData("""[{"Lives": 7}]""")]
    [InlineData("not json")]
    public void A_text_that_does_not_fit_changes_nothing_and_raises_no_error(string json)
    {
        var settings = new TuningSettings();
        settings.Init(null, null);

        settings.SetJson(json);

        Assert.Equal((2.5f, 3, "Arena"), (settings.Speed, settings.Lives, settings.Title));
    }
}
