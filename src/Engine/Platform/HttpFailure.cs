namespace Engine.Platform;

/// <summary>Why a request did not succeed; <see cref="None"/> for a success.</summary>
public enum HttpFailure
{
    None,
    /// <summary>The address is not an http(s) address; nothing was sent.</summary>
    AddressRefused,
    /// <summary>No answer: the server could not be reached, or broke the connection or the protocol.</summary>
    Unreachable,
    TimedOut,
    /// <summary>The answer was longer than the request's limit.</summary>
    TooLarge,
    /// <summary>The server answered with a status outside 200–299.</summary>
    ErrorStatus,
}
