namespace AdNetwork.Ads;

/// <summary>
/// The size of an ad view on a screen. A banner is 90 dp high on screens taller than 720 dp, 50 dp down to 400 dp
/// and 32 dp below; an MREC is 300 × 250 dp. A screen that reports no density is taken at 320 dpi.
/// </summary>
public static class AdViewSize
{
    public const float FallbackDpi = 320f;

    public const int MRecWidthDp = 300;

    public const int MRecHeightDp = 250;

    public static int HeightPixels(AdFormat format, int screenHeightPixels, float dpi)
    {
        float density = Density(dpi);
        return (int)MathF.Round(density * HeightDp(format, screenHeightPixels / density), MidpointRounding.AwayFromZero);
    }

    /// <summary>A banner spans the screen's width; an MREC keeps its own.</summary>
    public static int WidthPixels(AdFormat format, int screenWidthPixels, float dpi) =>
        format == AdFormat.MRec ? (int)MathF.Round(Density(dpi) * MRecWidthDp, MidpointRounding.AwayFromZero) : screenWidthPixels;

    private static int HeightDp(AdFormat format, float screenHeightDp) => format switch
    {
        AdFormat.MRec => MRecHeightDp,
        AdFormat.Banner when screenHeightDp > 720 => 90,
        AdFormat.Banner when screenHeightDp > 400 => 50,
        AdFormat.Banner => 32,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "only banners and MRECs are ad views"),
    };

    private static float Density(float dpi) => (dpi > 0 ? dpi : FallbackDpi) / 160f;
}
