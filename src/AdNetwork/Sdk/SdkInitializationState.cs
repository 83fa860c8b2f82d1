namespace AdNetwork.Sdk;

public enum SdkInitializationState
{
    NotStarted,
    Initializing,
    Initialized,

    /// <summary>The key was missing or malformed; a later <c>InitializeSdk</c> with a good key may still start.</summary>
    Failed,
}
