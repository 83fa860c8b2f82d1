/*
 * Checks the null-tolerant InvokeSafe calls, how SdkEvent behaves when its listeners change during
 * a raise, and RegisterOnce on both C# events and SdkEvents. Most tests record calls in a list or
 * counter and compare it afterwards, so order and number of calls are checked together. The last
 * test checks that an SdkEvent inside serialized content comes back ready for listeners.
 */
using System.Text.Json;

namespace ZarnokSDKSlim.Tests.Utils.Callbacks;

public class CallbackTests
{
    /// <summary>Exposes a C# event through add/remove accessors, the case RegisterOnce is shaped for.</summary>
    private sealed class Shop
    {
        /// <summary>
        /// Null while nobody listens, and null again once the last handler is removed, which is why
        /// ListenerCount falls back to 0.
        /// </summary>
        private Action<int>? m_Sold;

        public event Action<int> Sold
        {
            add => m_Sold += value;
            remove => m_Sold -= value;
        }

        public int ListenerCount => m_Sold?.GetInvocationList().Length ?? 0;

        public void Sell(int price) => m_Sold.InvokeSafe(price);
    }

    [Fact]
    public void InvokeSafe_calls_present_callbacks_and_skips_missing_ones()
    {
        var calls = new List<string>();
        Action? none = null;
        Action<int>? noneOne = null;
        SdkEvent<int, string>? noEvent = null;

        // Getting past these three calls is the check: a plain Invoke on a null reference would
        // throw.
        none.InvokeSafe();
        noneOne.InvokeSafe(1);
        noEvent.InvokeSafe(1, "x");
        ((Action<int, string>)((n, s) => calls.Add($"{n}{s}"))).InvokeSafe(2, "b");
        var sdkEvent = new SdkEvent<int, string>();
        sdkEvent.AddListener((n, s) => calls.Add($"event {n}{s}"));
        sdkEvent.InvokeSafe(3, "c");

        Assert.Equal(["2b", "event 3c"], calls);
    }

    [Fact]
    public void Removed_listeners_are_not_called_and_removal_during_a_raise_is_safe()
    {
        var calls = new List<string>();
        var sdkEvent = new SdkEvent();
        Action second = () => calls.Add("second");
        // The first raise still reaches second although first has just removed it; the removal
        // shows only in the next raise. That gives first, second, then first alone. In the second
        // raise, the listener being removed is already gone, which must do no harm.
        sdkEvent.AddListener(() =>
        {
            calls.Add("first");
            sdkEvent.RemoveListener(second);
        });
        sdkEvent.AddListener(second);

        sdkEvent.Invoke();
        sdkEvent.Invoke();

        Assert.Equal(["first", "second", "first"], calls);
    }

    [Fact]
    public void RegisterOnce_fires_on_the_first_raise_only_and_unsubscribes()
    {
        var shop = new Shop();
        var prices = new List<int>();

        // A C# event cannot be passed as a value, so its add and remove operations are handed over
        // as two lambdas that take the handler.
        ExtensionMethods.RegisterOnce<int>(h => shop.Sold += h, h => shop.Sold -= h, prices.Add);
        Assert.Equal(1, shop.ListenerCount);
        shop.Sell(5);
        shop.Sell(7);

        Assert.Equal([5], prices);
        Assert.Equal(0, shop.ListenerCount);
    }

    [Fact]
    public void RegisterOnce_survives_a_callback_that_raises_the_event_again()
    {
        var sdkEvent = new SdkEvent();
        int calls = 0;
        // The callback raises the event while it is itself being called. A count of 1 is possible
        // only if it was unsubscribed before it ran; unsubscribing afterwards would let the nested
        // raise call it again and give 2.
        sdkEvent.RegisterOnce(() =>
        {
            // Raises only once more, so a faulty wrapper shows up as a count, not a stack overflow.
            if (calls++ == 0) sdkEvent.Invoke();
        });

        sdkEvent.Invoke();
        sdkEvent.Invoke();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void RegisterOnce_leaves_other_listeners_subscribed()
    {
        var sdkEvent = new SdkEvent<string>();
        var calls = new List<string>();
        sdkEvent.AddListener(s => calls.Add("always " + s));
        sdkEvent.RegisterOnce(s => calls.Add("once " + s));

        sdkEvent.Invoke("a");
        sdkEvent.Invoke("b");

        Assert.Equal(["always a", "once a", "always b"], calls);
    }

    private sealed class ButtonContent
    {
        public string Label { get; set; } = string.Empty;

        public SdkEvent Clicked { get; set; } = new();
    }

    [Fact]
    public void Content_holding_an_event_loads_with_a_usable_event()
    {
        string json = JsonSerializer.Serialize(new ButtonContent { Label = "Play" });
        ButtonContent loaded = JsonSerializer.Deserialize<ButtonContent>(json)!;

        // The event is written as an empty object, without its listeners, and reading that back
        // gives an event rather than null.
        Assert.Equal("""{"Label":"Play","Clicked":{}}""", json);
        int clicks = 0;
        loaded.Clicked.AddListener(() => clicks++);
        loaded.Clicked.Invoke();
        Assert.Equal(1, clicks);
    }
}
