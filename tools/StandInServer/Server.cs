/*
 * Accepts HTTP requests on the loopback address and handles them one at a time on a background
 * loop. The constructor opens the listener and starts ServeAsync, which passes each request to
 * Handle; Handle logs it and picks a method by verb and path. Those methods report through the
 * shared writer and finish with Answer, which sends JSON and closes the response. Names and values
 * pass through Secrets before they are printed. Dispose stops the listener, which ends the loop.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StandInServer;

/// <summary>
/// The testers' local stand-in for the outside services, on 127.0.0.1 only:
/// <c>GET /remote-config</c> serves the remote values file (read at every request, so edits count at once);
/// <c>POST /analytics/SERVICE</c> takes a batch of analytics events; <c>POST /qa</c> takes a QA report form.
/// It prints one line per request and one per event or form field, with tokens and keys hidden.
/// </summary>
public sealed class Server : IDisposable
{
    public const string RemoteConfigPath = "/remote-config";
    /// <summary>
    /// Ends in a slash so that whatever follows it is the service name.
    /// </summary>
    public const string AnalyticsPath = "/analytics/";
    public const string QaPath = "/qa";

    /// <summary>
    /// 16 × 1,048,576 = 16,777,216 bytes.
    /// </summary>
    private const int k_MaxBodyBytes = 16 << 20;
    private const int k_MaxShown = 300;

    private readonly HttpListener m_Listener = new();
    private readonly string? m_RemoteValuesFile;
    private readonly TextWriter m_Output;
    /// <summary>
    /// Kept so that Dispose can wait for the request in progress.
    /// </summary>
    private readonly Task m_Loop;

    public Server(int port, string? remoteValuesFile, TextWriter output)
    {
        m_RemoteValuesFile = remoteValuesFile;
        // The loop writes from a pool thread, so calls through this wrapper are serialised.
        m_Output = TextWriter.Synchronized(output);
        Port = port;
        m_Listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        m_Listener.Start();
        // Started last: the loop ends at once if the listener is not listening yet, and it uses
        // the fields set above.
        m_Loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}";

    private async Task ServeAsync()
    {
        while (m_Listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping or closing the listener makes the pending call throw, which is how the loop
            // normally ends.
            try { context = await m_Listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // A client that disconnects costs its own request; the loop then goes on to the next
            // one.
            try { Handle(context); }
            catch (Exception e) when (e is HttpListenerException or IOException) { m_Output.WriteLine($"  (connection lost: {e.Message})"); }
        }
    }

    private void Handle(HttpListenerContext context)
    {
        HttpListenerRequest request = context.Request;
        string path = request.Url?.AbsolutePath ?? "/";
        // Redacted before the request line is printed. RedactPairs also strips the leading
        // question mark, which is why it is added back below.
        string query = Secrets.RedactPairs(request.Url?.Query ?? string.Empty);
        m_Output.WriteLine($"{DateTime.Now:HH:mm:ss} {request.HttpMethod} {path}{(query.Length > 0 ? "?" + query : "")}");

        // Paths are matched exactly and by case. "/analytics/demo" gives the service "demo", while
        // "/analytics/" alone names none and gets a 404. A body is read only on the two POST
        // routes.
        if (request.HttpMethod == "GET" && path == RemoteConfigPath) ServeRemoteValues(context.Response);
        else if (request.HttpMethod == "POST" && path.StartsWith(AnalyticsPath, StringComparison.Ordinal) && path.Length > AnalyticsPath.Length)
            TakeAnalytics(path[AnalyticsPath.Length..], ReadBody(request), context.Response);
        else if (request.HttpMethod == "POST" && path == QaPath) TakeQaReport(request, ReadBody(request), context.Response);
        else Answer(context.Response, 404, $"{{\"error\":\"nothing here; try GET {RemoteConfigPath}, POST {AnalyticsPath}SERVICE or POST {QaPath}\"}}");
    }

    private void ServeRemoteValues(HttpListenerResponse response)
    {
        if (m_RemoteValuesFile is null)
        {
            m_Output.WriteLine("  no remote values file was given (--remote-values FILE)");
            Answer(response, 404, "{\"error\":\"no remote values file\"}");
            return;
        }
        try
        {
            // The text is sent without being parsed, and the logged size is its UTF-8 length, the
            // same count Answer sends.
            string text = File.ReadAllText(m_RemoteValuesFile);
            m_Output.WriteLine($"  served {m_RemoteValuesFile} ({Encoding.UTF8.GetByteCount(text)} bytes)");
            Answer(response, 200, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Output.WriteLine($"  cannot read {m_RemoteValuesFile}: {e.Message}");
            Answer(response, 500, "{\"error\":\"cannot read the remote values file\"}");
        }
    }

    private void TakeAnalytics(string service, string? body, HttpListenerResponse response)
    {
        // Null covers both refusals, an oversized body and one that does not parse; body itself
        // tells them apart for the log.
        JsonNode? batch = body is null ? null : TryParse(body);
        if (batch is null)
        {
            m_Output.WriteLine($"  analytics {service}: refused, the body is {(body is null ? "too large" : "not JSON")}");
            Answer(response, 400, "{\"error\":\"send a JSON batch\"}");
            return;
        }
        List<JsonNode?> events = EventsOf(batch);
        m_Output.WriteLine($"  analytics {service}: {events.Count} event{(events.Count == 1 ? "" : "s")}");
        // Redaction comes before shortening because it works on the JSON tree, and a cut string
        // could no longer be parsed.
        foreach (JsonNode? e in events) m_Output.WriteLine("    " + Shorten(Secrets.Redact(e)?.ToJsonString() ?? "null"));
        Answer(response, 200, $"{{\"received\":{events.Count}}}");
    }

    private void TakeQaReport(HttpListenerRequest request, string? body, HttpListenerResponse response)
    {
        if (body is null)
        {
            m_Output.WriteLine("  qa: refused, the body is too large");
            Answer(response, 413, "{\"error\":\"too large\"}");
            return;
        }
        bool isForm = request.ContentType?.StartsWith("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase) == true;
        if (isForm)
        {
            foreach (string pair in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
            {
                // The pair is split before decoding, so an encoded equals sign stays in the value:
                // "note=a%3Db" gives "a=b". A pair without one has an empty value.
                int equals = pair.IndexOf('=');
                string name = Uri.UnescapeDataString((equals < 0 ? pair : pair[..equals]).Replace('+', ' '));
                // Plus signs become spaces before unescaping; the other order would also turn an
                // encoded plus, %2B, into a space.
                string value = equals < 0 ? string.Empty : Uri.UnescapeDataString(pair[(equals + 1)..].Replace('+', ' '));
                m_Output.WriteLine($"  qa {name} = {(Secrets.IsSecretParameter(name) ? Secrets.Hidden : Shorten(value))}");
            }
        }
        else
        {
            // A body of another type is not taken apart: its type and size are logged, but none of
            // its content.
            m_Output.WriteLine($"  qa: {request.ContentType ?? "no content type"}, {Encoding.UTF8.GetByteCount(body)} bytes");
        }
        Answer(response, 200, "{\"ok\":true}");
    }

    /// <summary>A batch is a list of events, an object holding one list of them, or a single event.</summary>
    private static List<JsonNode?> EventsOf(JsonNode batch)
    {
        if (batch is JsonArray array) return array.ToList();
        if (batch is JsonObject obj)
        {
            var lists = obj.Where(p => p.Value is JsonArray).ToList();
            // {"user":"x","events":[a,b]} gives two events. With no list, or with two or more, it
            // is unclear which one holds events, so the whole object counts as one.
            if (lists.Count == 1) return ((JsonArray)lists[0].Value!).ToList();
        }
        return [batch];
    }

    private static JsonNode? TryParse(string text)
    {
        try { return JsonNode.Parse(text); }
        catch (JsonException) { return null; }
    }

    /// <summary>The body as text, or null when it is larger than the server takes.</summary>
    private static string? ReadBody(HttpListenerRequest request)
    {
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        int read;
        while ((read = request.InputStream.Read(chunk)) > 0)
        {
            // Checked before the chunk is stored, so the buffer stays within the limit. It counts
            // bytes received, not the length the client declared.
            if (buffer.Length + read > k_MaxBodyBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// A text of 450 characters keeps its first 300 and ends with the full length, 450, so the
    /// reader can see that it was cut.
    /// </summary>
    private static string Shorten(string text) => text.Length <= k_MaxShown ? text : text[..k_MaxShown] + $"… ({text.Length} characters)";

    private static void Answer(HttpListenerResponse response, int status, string json)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(json);
        response.StatusCode = status;
        response.ContentType = "application/json; charset=utf-8";
        // The length is in bytes, not characters, which differ for non-ASCII text, and it has to
        // be set before the body is written.
        response.ContentLength64 = bytes.Length;
        response.OutputStream.Write(bytes);
        response.Close();
    }

    public void Dispose()
    {
        // Stopping first releases the loop from its wait for a request; the wait below then gives
        // it up to five seconds to finish. If the loop ended with an exception, Wait rethrows it
        // in an AggregateException, which is dropped so that disposal does not throw it.
        m_Listener.Stop();
        m_Listener.Close();
        try { m_Loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }
}
