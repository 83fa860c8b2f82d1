namespace ZarnokSDKSlim.Tests.Ads;

/// <summary>Which sector of the claim dial a needle angle falls in: boundaries belong to the lower-numbered sector, angles past 180 count from −180.</summary>
public class ClaimDialSectorTests
{
    private static readonly float[] s_Boundaries = [60f, 20f, -20f, -60f];

    [Theory]
    [InlineData(40f, 2)]
    [InlineData(0f, 3)]
    [InlineData(-40f, 4)]
    [InlineData(20f, 2)]
    [InlineData(-20f, 3)]
    [InlineData(350f, 3)]
    [InlineData(300f, 4)]
    [InlineData(70f, 0)]
    [InlineData(290f, 0)]
    public void The_needle_angle_picks_the_multiplier_of_the_sector_it_stands_in_and_none_outside_the_dial(float i_LocalDegrees, int i_Multiplier)
    {
        int sector = Button_ClaimMoney_RV_1.SectorOf(s_Boundaries, Button_ClaimMoney_RV_1.SignedAngle(i_LocalDegrees));
        Assert.Equal(i_Multiplier, sector < 0 ? 0 : sector + Button_ClaimMoney_RV_1.FirstMultiplier);
    }
}
