/*
 * Checks how the network goes from an SDK key to a running state, and what callers see before,
 * during and after. Most tests build the network directly instead of through TestNetworks.Started,
 * because the start itself is under test, and then follow the order key, InitializeSdk, advancing
 * time. A bad key throws at once from InitializeSdk, while a good one leads to a single callback
 * after the profile's start time. AssertRefused holds the checks shared by the bad keys, including
 * recovery with a good one.
 */
using AdNetwork.Ads;
using AdNetwork.Sdk;
using AdNetwork.Tests.Support;

namespace AdNetwork.Tests.Sdk;

public class InitializationTests
{
    /// <summary>
    /// The last row shows that a trailing newline counts: the key is measured as given, without
    /// trimming, so 86 characters plus a line break make 87.
    /// </summary>
    [Theory]
    [InlineData(null, "no SDK key was set")]
    [InlineData("", "no SDK key was set")]
    [InlineData("short", "the SDK key must be 86 characters long; the one given has 5")]
    [InlineData(TestNetworks.Key + "x", "the one given has 87")]
    [InlineData(TestNetworks.Key + "\n", "the one given has 87")]
    public void A_missing_or_misshapen_key_fails_initialisation_clearly_and_nothing_starts(string? key, string problem) =>
        AssertRefused(key, problem);

    /// <summary>
    /// The space replaces the character at index 9, so the length stays 86 and the length check
    /// passes. The message counts from 1 and reports character 10.
    /// </summary>
    [Fact]
    public void A_key_with_a_character_outside_the_form_is_refused_naming_its_position() =>
        AssertRefused(TestNetworks.Key[..9] + " " + TestNetworks.Key[10..], "character 10 is none of them");

    [Theory]
    [InlineData(ConsentDialogState.Unknown)]
    [InlineData(ConsentDialogState.Applies)]
    [InlineData(ConsentDialogState.DoesNotApply)]
    public void The_initialised_callback_comes_once_after_the_profiles_start_time_with_its_consent_dialog_state(ConsentDialogState state)
    {
        using var network = new DesktopAdNetwork(TestNetworks.Shipped("slow") with { ConsentDialogState = state }, new Random(1));
        var journal = new CallbackJournal(network);
        network.SetSdkKey(TestNetworks.Key);
        network.InitializeSdk();
        // A second call while starting, like the one after the start further down, must neither
        // throw nor bring a second callback.
        network.InitializeSdk();

        // This profile takes 4 s to start, so nothing may be reported at 3.99 s and the state must
        // still be Initializing.
        network.AdvanceTo(3.99);
        Assert.Empty(journal.Lines);
        Assert.Equal(SdkInitializationState.Initializing, network.InitializationState);
        network.AdvanceTo(4);
        network.InitializeSdk();
        network.AdvanceTo(10);

        Assert.Equal(new[] { "SdkInitialized " + state }, journal.Lines);
        Assert.Equal(SdkInitializationState.Initialized, network.InitializationState);
    }

    [Fact]
    public void A_load_before_the_network_has_started_fails_as_not_initialised()
    {
        using var network = new DesktopAdNetwork(TestNetworks.Exact(), new Random(1));
        var journal = new CallbackJournal(network);
        network.SetSdkKey(TestNetworks.Key);
        network.InitializeSdk();
        network.LoadInterstitial("early");
        // The refusal is not raised inside the load call's own result but as a callback, seen once
        // time has moved a little.
        network.AdvanceTo(0.01);

        Assert.Equal(new[] { "InterstitialLoadFailed early SdkNotInitialized" }, journal.Lines);
        network.AdvanceTo(1);
        network.LoadInterstitial("early");
        network.AdvanceTo(2);
        Assert.True(network.IsInterstitialReady("early"));
        AdUnitStatus unit = network.GetAdUnits().Single();
        // The early load counts as a load but the later one is not a retry. LastError keeps the
        // old error even though the second load filled.
        Assert.Equal((2, 1, 0, AdErrorCode.SdkNotInitialized), (unit.Loads, unit.Fills, unit.Retries, unit.LastError));
    }

    [Fact]
    public void The_players_consent_is_unknown_until_told_and_then_what_was_told_last()
    {
        using DesktopAdNetwork network = TestNetworks.Started(TestNetworks.Exact());
        Assert.Null(network.HasUserConsent);
        network.SetHasUserConsent(false);
        // HasUserConsent has three states. Assert.False does not accept null, so this tells a
        // refusal apart from not having been told.
        Assert.False(network.HasUserConsent);
        network.SetHasUserConsent(true);
        Assert.True(network.HasUserConsent);
    }

    private static void AssertRefused(string? key, string problem)
    {
        using var network = new DesktopAdNetwork(TestNetworks.Exact(), new Random(1));
        var journal = new CallbackJournal(network);
        network.SetSdkKey(key);

        // The refusal comes synchronously as an exception, not through a callback.
        var refused = Assert.Throws<InvalidSdkKeyException>(network.InitializeSdk);

        Assert.Contains(problem, refused.Message);
        Assert.StartsWith("The ad network cannot start: ", refused.Message);
        // The message must not repeat the key. It is searched for in trimmed form, so a copy
        // without its line break would be found too; a null or blank key leaves nothing to look
        // for.
        if (!string.IsNullOrWhiteSpace(key)) Assert.DoesNotContain(key.Trim(), refused.Message);
        Assert.Equal(SdkInitializationState.Failed, network.InitializationState);
        Assert.Contains(problem, network.InitializationError);
        network.LoadInterstitial("i");
        // Long enough for a start to have finished if one were under way; the only callback is the
        // load's refusal.
        network.AdvanceTo(30);
        Assert.Equal(new[] { "InterstitialLoadFailed i SdkNotInitialized" }, journal.Lines);

        // The build's key mended, a new start works.
        network.SetSdkKey(TestNetworks.Key);
        network.InitializeSdk();
        // The clock already stands at 30 s, so this gives the new start 1 s to finish. Success
        // must also clear the earlier error.
        network.AdvanceTo(31);
        Assert.Equal(SdkInitializationState.Initialized, network.InitializationState);
        Assert.Null(network.InitializationError);
    }
}
