namespace ZarnokSDKSlim;

/// <summary>A multicast event without arguments that components expose for others to listen to.</summary>
[Serializable]
public sealed class SdkEvent : SdkEventBase<Action>
{
    public void Invoke() => Listeners?.Invoke();
}

/// <summary>A multicast event with one argument.</summary>
[Serializable]
public sealed class SdkEvent<T> : SdkEventBase<Action<T>>
{
    public void Invoke(T arg) => Listeners?.Invoke(arg);
}

/// <summary>A multicast event with two arguments.</summary>
[Serializable]
public sealed class SdkEvent<T1, T2> : SdkEventBase<Action<T1, T2>>
{
    public void Invoke(T1 arg1, T2 arg2) => Listeners?.Invoke(arg1, arg2);
}
