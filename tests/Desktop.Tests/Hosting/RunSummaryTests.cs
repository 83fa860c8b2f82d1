/*
 * Checks that the run summary prints the same text under cultures that write decimals with a
 * comma, so scripts can read it anywhere.
 */
using System.Globalization;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class RunSummaryTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Prints_stable_keys_with_a_decimal_point_in_any_culture(string culture)
    {
        // The current culture is put back afterwards, so other code on this thread is not
        // affected.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var summary = new RunSummary(600, 500, 10.0, TimeSpan.FromMilliseconds(1234));
            Assert.Equal("frames=600 fixed_steps=500 game_time=10.00s wall=1.23s", summary.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
