/*
 * Pins how coin amounts are shortened for display and how the counter puts them into a label's own
 * format. The shortening is tested directly, and the label through a counter in a
 * CollectableScene.
 */
using Engine.Scenes;
using Engine.UI;

namespace ZarnokSDKSlim.Tests.Collectables;

public class CollectableAmountTextTests
{
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10k")]
    [InlineData(12500, "12.5k")]
    [InlineData(99999, "100k")]
    [InlineData(123456, "123.5k")]
    [InlineData(999999, "1000k")]
    [InlineData(1000000, "1M")]
    [InlineData(1234567, "1.23M")]
    [InlineData(150000000, "150M")]
    [InlineData(-250000, "-250000")]
    public void Large_amounts_are_shortened_to_thousands_and_millions(int amount, string shown) =>
        Assert.Equal(shown, CollectableAmountText.HideBigNumber(amount));

    [Fact]
    public void The_shortened_amount_keeps_a_decimal_point_in_every_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so formatting by the current culture would give
            // 12,5k.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("12.5k", CollectableAmountText.HideBigNumber(12500));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData(true, "x12.5k")]
    [InlineData(false, "x12500")]
    public void A_label_format_is_read_once_and_takes_the_amount(bool hideBigNumbers, string shown)
    {
        using var scene = new CollectableScene(s =>
        {
            s.Counter.m_IsUseTextFormat = true;
            s.Counter.m_IsHideBigNumbers = hideBigNumbers;
            s.Counter.Transform.FindDeepChild<TextLabel>(CollectableContainer.CoinTextName)!.Text = "x{0}";
            s.Counter.SceneObject.SetActive(false); // so the first text it shows is ours
        });
        scene.Counter.SceneObject.SetActive(true);
        scene.Counter.SetCollectableValue(12500, false);
        Assert.Equal(shown, scene.Counter.CollectableText!.Text);
        scene.Counter.SetCollectableValue(3, false);
        // A second amount shows that the format was kept: the label now reads x12.5k or x12500,
        // with no {0} left to fill.
        Assert.Equal("x3", scene.Counter.CollectableText.Text);
    }
}
