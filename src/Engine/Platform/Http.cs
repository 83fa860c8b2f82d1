using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// The one way the game talks HTTP. Requests run off the main thread; only http and https addresses are sent; every
/// request has a time-out and an answer size limit; refusals, failed connections, time-outs, answers too large and
/// statuses outside 200–299 come back as failures, never as a success. Nothing here throws.
/// </summary>
public static class Http
{
    private const int k_MaxRedirects = 5;

    // One client for the process: it pools connections. Each request carries its own time-out.
    private static readonly HttpClient s_Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = k_MaxRedirects,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>Sends off the main thread and calls <paramref name="onDone"/> on the main thread in a later frame.</summary>
    public static void Send(HttpRequest request, Action<HttpResponse> onDone) => Background.Run(() => SendAsync(request), onDone);

    /// <summary>Sends from any thread; the task always completes with a response, a failure included.</summary>
    public static async Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancel = default)
    {
        if (Refusal(request.Url) is string refusal) return HttpResponse.Failed(HttpFailure.AddressRefused, refusal);
        string shown = request.ShownAddress;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(request.Timeout);
        try
        {
            using var message = new HttpRequestMessage(request.Method, request.Url);
            if (request.JsonBody is not null) message.Content = new StringContent(request.JsonBody, Encoding.UTF8, "application/json");
            else if (request.FormFields is not null) message.Content = new FormUrlEncodedContent(request.FormFields);
            using HttpResponseMessage answer = await s_Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            int status = (int)answer.StatusCode;
            if (status is < 200 or > 299)
                return HttpResponse.Failed(HttpFailure.ErrorStatus, $"{request.Method} {shown} answered {status} {answer.ReasonPhrase}".TrimEnd(), status);
            long? declared = answer.Content.Headers.ContentLength;
            if (declared > request.MaxResponseBytes) return TooLarge(request, shown, status);
            byte[]? body = await ReadLimitedAsync(answer.Content, request.MaxResponseBytes, timeout.Token).ConfigureAwait(false);
            if (body is null) return TooLarge(request, shown, status);
            return HttpResponse.Success(status, DecodeText(body, answer.Content.Headers.ContentType));
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return HttpResponse.Failed(HttpFailure.TimedOut, $"{request.Method} {shown} got no answer within {request.Timeout.TotalSeconds:0.###} s");
        }
        catch (OperationCanceledException)
        {
            return HttpResponse.Failed(HttpFailure.Unreachable, $"{request.Method} {shown} was cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return HttpResponse.Failed(HttpFailure.Unreachable, $"{request.Method} {shown} failed: {Describe(e)}");
        }
    }

    /// <summary>Why an address is not sent, or null when it is an absolute http(s) address with a host.</summary>
    public static string? Refusal(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return "not an absolute http(s) address";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return $"only http and https addresses are sent, not '{uri.Scheme}:'";
        return string.IsNullOrEmpty(uri.Host) ? "an http(s) address without a host" : null;
    }

    private static HttpResponse TooLarge(HttpRequest request, string shown, int status) =>
        HttpResponse.Failed(HttpFailure.TooLarge, $"{request.Method} {shown} answered more than {request.MaxResponseBytes} bytes", status);

    /// <summary>The body, or null as soon as it passes the limit (a server may send more than it declared, or declare nothing).</summary>
    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, int limit, CancellationToken cancel)
    {
        await using Stream stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static string DecodeText(byte[] body, MediaTypeHeaderValue? type)
    {
        Encoding encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        return encoding.GetString(body);
    }

    // The inner message says what happened (connection refused, reset); the outer one often only "an error occurred".
    private static string Describe(Exception e)
    {
        Exception inner = e;
        while (inner.InnerException is not null) inner = inner.InnerException;
        return inner is WebException or System.Net.Sockets.SocketException or IOException ? inner.Message : e.Message;
    }
}
