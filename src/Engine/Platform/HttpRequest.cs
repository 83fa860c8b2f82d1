namespace Engine.Platform;

/// <summary>
/// One HTTP request: a GET, a POST of a JSON text, or a POST of a form. Every request has a time-out (for the whole exchange, the answer
/// read included) and a limit on the answer's size.
/// </summary>
public sealed record HttpRequest
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public const int DefaultMaxResponseBytes = 1 << 20;

    private HttpRequest(string url, HttpMethod method, string? jsonBody, IReadOnlyList<KeyValuePair<string, string>>? formFields = null)
    {
        Url = url;
        Method = method;
        JsonBody = jsonBody;
        FormFields = formFields;
    }

    public string Url { get; }

    public HttpMethod Method { get; }

    /// <summary>The body of a POST, sent as "application/json" in UTF-8; null for a GET.</summary>
    public string? JsonBody { get; }

    /// <summary>The fields of a form POST, sent as "application/x-www-form-urlencoded" in UTF-8; null otherwise.</summary>
    public IReadOnlyList<KeyValuePair<string, string>>? FormFields { get; }

    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    public int MaxResponseBytes { get; init; } = DefaultMaxResponseBytes;

    public static HttpRequest Get(string url) => new(url, HttpMethod.Get, null);

    public static HttpRequest PostJson(string url, string json) => new(url, HttpMethod.Post, json);

    /// <summary>A form POST of <paramref name="fields"/> in their order; a field meant to stay secret belongs here rather than in the address's query.</summary>
    public static HttpRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => new(url, HttpMethod.Post, null, [.. fields]);

    /// <summary>
    /// The address as messages may show it: scheme, host, port and path, without the user part and the query,
    /// where keys and tokens travel.
    /// </summary>
    public string ShownAddress => ShowAddress(Url);

    public static string ShowAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && !string.IsNullOrEmpty(uri.Host)
            ? uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)
            : "(not an address)";
}
