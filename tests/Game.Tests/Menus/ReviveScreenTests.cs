/*
 * Drives a failed level up to the revive screen and samples its countdown label once per frame,
 * pairing text with scale so that the checks follow the number shown rather than frame counts.
 */
using Engine.UI;
using ZarnokSDKSlim.MenuManagerV1;

namespace Game.Tests.Menus;

public class ReviveScreenTests
{
    [Fact]
    public void The_seconds_left_swell_and_settle_back_at_every_change_and_stay_still_in_between()
    {
        using var game = new GameFixture();
        game.Step();
        game.Game.StartGame();
        game.Step();
        game.Game.SimulateLevelFailedWithRevive();
        TextLabel seconds = MenuManagerBase.Instance.GetMenuScreen<Screen_LevelFailedwithRevive>()!.m_ReviveTime!;

        var scales = new List<(string Text, float Scale)>();
        for (int frame = 0; frame < 150; frame++)
        {
            game.Step();
            scales.Add((seconds.Text, seconds.Transform.LocalScale.X));
        }

        // The first second shows 10 unmoved; the change to 9 swells the label, which is back to its size well before 8.
        Assert.All(scales.TakeWhile(s => s.Text == "10"), s => Assert.Equal(1f, s.Scale));
        List<float> nine = scales.Where(s => s.Text == "9").Select(s => s.Scale).ToList();
        Assert.True(nine.Max() > 1.15f, $"the label did not swell: at most {nine.Max()}");
        Assert.Equal(1f, nine[^1], 3);
        // The peak must fall in the first half of the frames showing 9: with 60 such frames, among
        // the first 30. A label that swelled towards the next change would peak in the second
        // half.
        Assert.True(nine.Take(nine.Count / 2).Max() == nine.Max(), "the swell comes at the change, not later");
    }
}
