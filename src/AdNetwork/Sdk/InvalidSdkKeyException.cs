namespace AdNetwork.Sdk;

/// <summary>Initialisation refused: the SDK key is missing or not of the network's form. The key itself is never in the message.</summary>
public sealed class InvalidSdkKeyException(string message) : Exception(message);
