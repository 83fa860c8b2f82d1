namespace Engine.Platform;

/// <summary>What came of a request: a success with its body, or a failure with its kind and a message fit for the log.</summary>
public sealed record HttpResponse
{
    private HttpResponse(HttpFailure failure, int statusCode, string body, string error)
    {
        Failure = failure;
        StatusCode = statusCode;
        Body = body;
        Error = error;
    }

    public HttpFailure Failure { get; }

    public bool IsSuccess => Failure == HttpFailure.None;

    /// <summary>The server's status code; 0 when no answer came.</summary>
    public int StatusCode { get; }

    /// <summary>The answer's text on success; empty on failure.</summary>
    public string Body { get; }

    /// <summary>Empty on success; never holds the address's query or user part.</summary>
    public string Error { get; }

    public static HttpResponse Success(int statusCode, string body) => new(HttpFailure.None, statusCode, body, string.Empty);

    public static HttpResponse Failed(HttpFailure failure, string error, int statusCode = 0) => new(failure, statusCode, string.Empty, error);
}
