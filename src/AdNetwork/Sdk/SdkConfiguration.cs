namespace AdNetwork.Sdk;

/// <summary>What the initialised callback hands over.</summary>
public sealed record SdkConfiguration(ConsentDialogState ConsentDialogState);
