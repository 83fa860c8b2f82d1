namespace ZarnokSDKSlim;

/// <summary>Raising callbacks that may be missing, and one-shot subscriptions.</summary>
public static partial class ExtensionMethods
{
    public static void InvokeSafe(this Action? action) => action?.Invoke();

    public static void InvokeSafe<T>(this Action<T>? action, T arg) => action?.Invoke(arg);

    public static void InvokeSafe<T1, T2>(this Action<T1, T2>? action, T1 arg1, T2 arg2) => action?.Invoke(arg1, arg2);

    public static void InvokeSafe(this SdkEvent? sdkEvent) => sdkEvent?.Invoke();

    public static void InvokeSafe<T>(this SdkEvent<T>? sdkEvent, T arg) => sdkEvent?.Invoke(arg);

    public static void InvokeSafe<T1, T2>(this SdkEvent<T1, T2>? sdkEvent, T1 arg1, T2 arg2) => sdkEvent?.Invoke(arg1, arg2);

    /// <summary>
    /// Subscribes <paramref name="callback"/> for the next raise only. Takes the subscribe and unsubscribe
    /// steps rather than the event, so it works with C# events:
    /// <c>RegisterOnce(h => shop.Opened += h, h => shop.Opened -= h, OnOpened)</c>.
    /// </summary>
    public static void RegisterOnce(Action<Action> subscribe, Action<Action> unsubscribe, Action callback)
    {
        Action? once = null;
        once = () =>
        {
            // Off first: a callback that raises the event again, or throws, must not run twice.
            unsubscribe(once!);
            callback();
        };
        subscribe(once);
    }

    /// <summary>The one-argument form of <see cref="RegisterOnce(Action{Action}, Action{Action}, Action)"/>.</summary>
    public static void RegisterOnce<T>(Action<Action<T>> subscribe, Action<Action<T>> unsubscribe, Action<T> callback)
    {
        Action<T>? once = null;
        once = arg =>
        {
            unsubscribe(once!);
            callback(arg);
        };
        subscribe(once);
    }

    public static void RegisterOnce(this SdkEvent sdkEvent, Action callback) =>
        RegisterOnce(sdkEvent.AddListener, sdkEvent.RemoveListener, callback);

    public static void RegisterOnce<T>(this SdkEvent<T> sdkEvent, Action<T> callback) =>
        RegisterOnce(sdkEvent.AddListener, sdkEvent.RemoveListener, callback);
}
