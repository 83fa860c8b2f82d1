namespace ZarnokSDKSlim;

/// <summary>Where the remote values come from.</summary>
public sealed class RemoteConfigSettings
{
    /// <summary>An http(s) address answering a JSON object of key → value; empty: no remote source (the command line may name one).</summary>
    public string RemoteConfigUrl = string.Empty;
}
