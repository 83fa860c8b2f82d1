/*
 * Checks the ad event records on their own, with no world or network. A test subscribes handlers
 * that append to a list or count, raises events through the On... methods, and compares the
 * result, so the number of calls is pinned and, where a list is used, their order too.
 * ResetCallbacks prepares a request from a global record and its own handlers, while
 * InjectCallBacks merges one record into another. The last test covers how an error reads a code
 * given as text.
 */
namespace ZarnokSDKSlim.Tests.Ads;

public class AdEventRecordTests
{
    /// <summary>
    /// Its text form is "509 : No fill", which is what a failure handler's entry ends with when it
    /// prints the error.
    /// </summary>
    private static readonly IAdNetworkError s_NoFill = new(509, "No fill");

    [Fact]
    public void A_request_runs_the_global_listeners_first_and_forgets_the_previous_requests_handlers()
    {
        var calls = new List<string>();
        var global = new RewardVideoEvents();
        global.SuccessEvent += p => calls.Add("global success " + p);
        global.CloseEvent += (p, ok) => calls.Add($"global close {p} {ok}");
        var request = new RewardVideoEvents();

        // The handlers go in the order success, open, close, fail. A null leaves that event with
        // the global listeners only.
        request.ResetCallbacks(global, p => calls.Add("first success " + p), null, (p, ok) => calls.Add($"first close {p} {ok}"), null,
            RewardVideoPlacementIDs.LevelCompleted_ClaimRV);
        request.OnSuccess();
        request.OnClosed(true);
        // The global record has no open or fail listener, so those two raises reach the request's
        // handlers alone, and the success raise reaches the global one alone.
        request.ResetCallbacks(global, null, p => calls.Add("second open " + p), null, (p, e) => calls.Add($"second fail {p} {e}"),
            RewardVideoPlacementIDs.None);
        request.OnSuccess();
        request.OnOpened();
        request.OnFailed(s_NoFill);

        Assert.Equal([
            "global success LevelCompleted_ClaimRV", "first success LevelCompleted_ClaimRV",
            "global close LevelCompleted_ClaimRV True", "first close LevelCompleted_ClaimRV True",
            // "None" keeps the placement of the previous request.
            "global success LevelCompleted_ClaimRV", "second open LevelCompleted_ClaimRV", "second fail LevelCompleted_ClaimRV 509 : No fill",
        ], calls);
    }

    [Fact]
    public void Copied_lists_are_values_so_later_changes_on_either_side_stay_there()
    {
        var calls = new List<string>();
        var global = new InterstitialEvents();
        InterstitialShown early = p => calls.Add("early");
        global.ShownEvent += early;
        var request = new InterstitialEvents();
        // The request takes the global list as it stands now, with "early" as its only handler.
        request.ResetCallbacks(global, null, null, null, null, "Level_End");

        global.ShownEvent += p => calls.Add("late global");   // subscribed after the request was prepared
        request.ShownEvent += p => calls.Add("request only");
        request.OnShownSuccess();
        global.OnShownSuccess();

        // The first two entries come from the request and the last two from the global record. If
        // they shared a list, each raise would give three entries.
        Assert.Equal(["early", "request only", "early", "late global"], calls);
        Assert.Equal("None", global.PlacementId);
    }

    [Fact]
    public void Inject_appends_handler_by_handler_or_replaces_and_never_touches_the_placement()
    {
        var calls = new List<string>();
        var source = new BannerEvents { PlacementId = "Source" };
        source.ShownEvent += p => calls.Add("source shown " + p);
        var target = new BannerEvents { PlacementId = "Target" };
        target.ShownEvent += p => calls.Add("target shown " + p);
        target.HiddenEvent += p => calls.Add("target hidden " + p);

        // With true the source's handlers go behind the target's own. The raise passes the
        // target's placement, so even the source's handler reports "Target".
        target.InjectCallBacks(source, true);
        target.OnShown();
        // With false the target's lists are replaced by the empty record's, so the four raises
        // below add nothing to the two entries already noted.
        target.InjectCallBacks(new BannerEvents(), false);
        target.OnShown();
        target.OnHidden();
        target.OnFailed(s_NoFill);
        target.OnDestroyed();

        Assert.Equal(["target shown Target", "source shown Target"], calls);
        Assert.Equal("Target", target.PlacementId);
    }

    [Fact]
    public void Remove_takes_out_the_last_equal_handler_and_a_raise_walks_the_list_it_started_with()
    {
        var calls = new List<string>();
        var events = new RewardVideoEvents();
        RewardVideoOpen counted = p => calls.Add("counted");
        events.OpenEvent += counted;
        events.OpenEvent += p =>
        {
            calls.Add("changer");
            // The list is counted, changer, counted at this point. The removal takes the third
            // entry, yet the running raise still calls it. The next raise walks counted, changer
            // and the handler added here.
            events.OpenEvent -= counted;
            events.OpenEvent += q => calls.Add("added while raising");
        };
        events.OpenEvent += counted;

        events.OnOpened();
        calls.Add("|");
        events.OnOpened();

        Assert.Equal(["counted", "changer", "counted", "|", "counted", "changer", "added while raising"], calls);
    }

    [Fact]
    public void Lists_changed_from_many_threads_at_once_lose_no_handler()
    {
        var events = new RewardVideoEvents();
        int calls = 0;
        RewardVideoSuccess[] handlers = Enumerable.Range(0, 800).Select(_ => (RewardVideoSuccess)(p => Interlocked.Increment(ref calls))).ToArray();

        Parallel.For(0, 8, t =>
        {
            // Each of the eight bodies works on its own 100 handlers, adding them all and then
            // removing the first 50, so 8 × 50 = 400 must remain. An update lost between threads
            // would change that count.
            for (int i = t * 100; i < t * 100 + 100; i++) events.SuccessEvent += handlers[i];
            for (int i = t * 100; i < t * 100 + 50; i++) events.SuccessEvent -= handlers[i];
        });
        events.OnSuccess();

        Assert.Equal(400, calls);
    }

    /// <summary>
    /// The whole text has to be a number: "12x" gives 0, not 12.
    /// </summary>
    [Theory]
    [InlineData("509", 509)]
    [InlineData("-3", -3)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData("12x", 0)]
    public void An_error_code_given_as_text_is_read_as_a_decimal_integer_or_0(string text, int code)
    {
        var error = new IAdNetworkError(text, "desc");

        Assert.Equal(code, error.getCode());
        Assert.Equal(code, error.getErrorCode());
        Assert.Equal("desc", error.getDescription());
        Assert.Equal($"{code} : desc", error.ToString());
    }
}
