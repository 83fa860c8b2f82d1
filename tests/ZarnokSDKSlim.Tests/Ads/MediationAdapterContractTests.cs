/*
 * Holds the MAX, ironSource and Corlen adapters to one table of behaviour. s_Operations maps a
 * readable name to a call on an adapter, and Events pairs each adapter and operation with the
 * events it must raise. The theory looks the operation up, runs it in a new AdapterWorld, steps
 * past the delayed callbacks and compares the recorded events as one string. Two further theories
 * check where the parts are found and when full-screen ads are reported as available.
 */
namespace ZarnokSDKSlim.Tests.Ads;

/// <summary>
/// What the three adapters share and where they differ, as the ads front and the placeholder screens use them:
/// part resolution, each operation forwarded to its part, and the events each simulation raises.
/// </summary>
public class MediationAdapterContractTests
{
    /// <summary>
    /// Theory data carries only strings, so the calls are kept here under their names. An operation
    /// named in Events must have an entry here, since looking up a missing key throws.
    /// </summary>
    private static readonly Dictionary<string, Action<IMediationNetwork>> s_Operations = new()
    {
        ["show banner"] = adapter => adapter.ShowBanner(FreshAdRecord.Banner()),
        ["show then hide banner"] = adapter =>
        {
            // Every show gets a new record, so no state from one show can carry over to another
            // case.
            adapter.ShowBanner(FreshAdRecord.Banner());
            adapter.HideBanner();
        },
        ["show then destroy banner"] = adapter =>
        {
            adapter.ShowBanner(FreshAdRecord.Banner());
            adapter.DestroyBanner();
        },
        ["show interstitial"] = adapter => adapter.ShowInterstitial(FreshAdRecord.Interstitial(), false),
        ["show placeholder interstitial"] = adapter => adapter.ShowInterstitial(FreshAdRecord.Interstitial(), true),
        ["show rewarded video"] = adapter => adapter.ShowRewardVideo(FreshAdRecord.RewardVideo(), false),
        ["show placeholder rewarded video"] = adapter => adapter.ShowRewardVideo(FreshAdRecord.RewardVideo(), true),
        ["simulate banner load failure"] = adapter => adapter.Banner.SimulateFailedBannerLoad(),
        ["simulate interstitial shown and closed"] = adapter => adapter.Interstitial.SimulateShownSuccessAndClose(),
        ["simulate interstitial load failure"] = adapter => adapter.Interstitial.SimulateFailedInterstitialLoad(),
        ["simulate rewarded video watched"] = adapter => adapter.RewardVideo.SimulateShownSuccessAndClose(),
        ["simulate rewarded video failed"] = adapter => adapter.RewardVideo.SimulateFailedRewardVideoLoad(),
    };

    /// <summary>
    /// Each row holds adapter, operation and expected events, separated by spaces in the order they
    /// are raised. An empty string means that the operation must raise nothing. A new operation
    /// needs a row for each of the three adapters to be covered for all of them.
    /// </summary>
    public static TheoryData<string, string, string> Events => new()
    {
        // The MAX adapter here has no network: its requests reach nothing, but its records still report.
        { "MAX", "show banner", "banner:shown" },
        { "MAX", "show then hide banner", "banner:shown banner:hidden" },
        { "MAX", "show then destroy banner", "banner:shown banner:destroyed banner:hidden" },
        { "MAX", "show interstitial", "" },
        { "MAX", "show placeholder interstitial", "interstitial:open" },
        { "MAX", "show rewarded video", "" },
        { "MAX", "show placeholder rewarded video", "rewarded:open" },
        { "MAX", "simulate banner load failure", "banner:failed:100" },
        { "MAX", "simulate interstitial shown and closed", "interstitial:shown interstitial:close" },
        { "MAX", "simulate interstitial load failure", "" },
        { "MAX", "simulate rewarded video watched", "rewarded:success rewarded:close:True" },
        { "MAX", "simulate rewarded video failed", "rewarded:fail:100 rewarded:close:False" },
        // ironSource: every request does nothing; the simulations run the same sequences as MAX's.
        { "ironSource", "show banner", "" },
        { "ironSource", "show then hide banner", "" },
        { "ironSource", "show then destroy banner", "" },
        { "ironSource", "show interstitial", "" },
        { "ironSource", "show placeholder interstitial", "" },
        { "ironSource", "show rewarded video", "" },
        { "ironSource", "show placeholder rewarded video", "" },
        { "ironSource", "simulate banner load failure", "banner:failed:100" },
        { "ironSource", "simulate interstitial shown and closed", "interstitial:shown interstitial:close" },
        { "ironSource", "simulate interstitial load failure", "" },
        { "ironSource", "simulate rewarded video watched", "rewarded:success rewarded:close:True" },
        { "ironSource", "simulate rewarded video failed", "rewarded:fail:100 rewarded:close:False" },
        // Corlen: only the banner reports, a hide as destroyed then hidden; nothing else ever raises an event.
        { "Corlen", "show banner", "banner:shown" },
        { "Corlen", "show then hide banner", "banner:shown banner:destroyed banner:hidden" },
        { "Corlen", "show then destroy banner", "banner:shown" },
        { "Corlen", "show interstitial", "" },
        { "Corlen", "show placeholder interstitial", "" },
        { "Corlen", "show rewarded video", "" },
        { "Corlen", "show placeholder rewarded video", "" },
        { "Corlen", "simulate banner load failure", "" },
        { "Corlen", "simulate interstitial shown and closed", "" },
        { "Corlen", "simulate interstitial load failure", "" },
        { "Corlen", "simulate rewarded video watched", "" },
        { "Corlen", "simulate rewarded video failed", "" },
    };

    [Theory]
    [InlineData("MAX")]
    [InlineData("ironSource")]
    [InlineData("Corlen")]
    public void The_adapter_takes_its_parts_from_below_it_inactive_ones_included(string i_Kind)
    {
        using var world = new AdapterWorld(AdapterKind.Named(i_Kind));

        // Parts are listed as banner, interstitial, rewarded video. Assert.Same compares
        // references, so an adapter that made its own part or took another one would fail.
        Assert.Same(world.Parts[0], world.Adapter.Banner);
        Assert.Same(world.Parts[1], world.Adapter.Interstitial);
        Assert.Same(world.Parts[2], world.Adapter.RewardVideo);
        // Confirms that the rewarded video part is inactive, without which the check above would
        // not show that inactive objects are searched too.
        Assert.False(world.Parts[2].SceneObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_operation_reaches_its_part_and_raises_the_adapter_s_events(string i_Kind, string i_Operation, string i_Expected)
    {
        using var world = new AdapterWorld(AdapterKind.Named(i_Kind));

        // Runs on the adapter directly, without going through the ads front, so the front's own
        // rules on when to show an ad do not come into play.
        s_Operations[i_Operation](world.Adapter);
        world.Step(10); // past the dispatcher's handling and the rewarded video's delayed close

        // Comparing the joined list checks order and number as well as names: an extra, missing or
        // swapped event changes the string.
        Assert.Equal(i_Expected, string.Join(" ", world.Events));
    }

    /// <summary>
    /// MAX has no network here and so has nothing to offer even in a debug build. ironSource
    /// answers with the debug flag, and Corlen says yes in both builds.
    /// </summary>
    [Theory]
    [InlineData("MAX", true, false)]
    [InlineData("ironSource", true, true)]
    [InlineData("ironSource", false, false)]
    [InlineData("Corlen", true, true)]
    [InlineData("Corlen", false, true)]
    public void Interstitials_and_rewarded_videos_are_available_only_where_the_adapter_claims_them(string i_Kind, bool i_IsDebugBuild, bool i_Expected)
    {
        using var world = new AdapterWorld(AdapterKind.Named(i_Kind), i_IsDebugBuild);

        // Both formats must give the same answer, so one expected value per row serves for the two
        // checks.
        Assert.Equal(i_Expected, world.Adapter.IsInterstitialAvailable());
        Assert.Equal(i_Expected, world.Adapter.IsRewardVideoAvailable());
    }
}
