using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>
/// A small HTTP server on 127.0.0.1 (a free port) that tests script: <see cref="Respond"/> picks the reply for each
/// request (an answer, a failure, a hang, garbage, an oversized body), and <see cref="Received"/> records every request.
/// Each connection answers one request and closes.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_Stop = new();
    private readonly List<ReceivedRequest> m_Received = new();
    private readonly Task m_AcceptLoop;
    private TaskCompletionSource m_Release = NewGate();

    public LoopbackHttpServer()
    {
        m_Listener.Start();
        Port = ((IPEndPoint)m_Listener.LocalEndpoint).Port;
        m_AcceptLoop = AcceptAsync();
    }

    public int Port { get; }

    /// <summary>Chooses the reply to each request; by default an empty JSON object.</summary>
    public Func<ReceivedRequest, Reply> Respond { get; set; } = _ => Reply.Json("{}");

    public string Url(string path = "/") => $"http://127.0.0.1:{Port}{path}";

    public IReadOnlyList<ReceivedRequest> Received
    {
        get { lock (m_Received) return m_Received.ToArray(); }
    }

    /// <summary>Lets every held reply go (hung ones drop their connection); later ones are held again.</summary>
    public void Release()
    {
        TaskCompletionSource gate = Interlocked.Exchange(ref m_Release, NewGate());
        gate.TrySetResult();
    }

    /// <summary>Blocks until <paramref name="count"/> requests have arrived or the limit passed; true when they did.</summary>
    public bool WaitForRequests(int count, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (Received.Count < count)
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    private static TaskCompletionSource NewGate() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private async Task AcceptAsync()
    {
        while (!m_Stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await m_Listener.AcceptTcpClientAsync(m_Stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                ReceivedRequest? request = await ReadRequestAsync(stream);
                if (request is null) return;
                lock (m_Received) m_Received.Add(request);
                await SendAsync(stream, Respond(request));
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    private async Task SendAsync(NetworkStream stream, Reply reply)
    {
        switch (reply)
        {
            case Reply.HeldReply held:
                await Task.WhenAny(m_Release.Task, Task.Delay(Timeout.Infinite, m_Stop.Token));
                if (held.After is not null && !m_Stop.IsCancellationRequested) await SendAsync(stream, held.After);
                return;
            case Reply.GarbageReply:
                await stream.WriteAsync("\x01\x02 not http at all \xff\r\n\r\n"u8.ToArray());
                return;
            case Reply.AnswerReply answer:
                byte[] body = answer.Body;
                var head = new StringBuilder($"HTTP/1.1 {answer.Status} {(answer.Status < 400 ? "OK" : "Error")}\r\nContent-Type: {answer.ContentType}\r\nConnection: close\r\n");
                if (answer.DeclareLength) head.Append($"Content-Length: {body.Length}\r\n");
                head.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
                await stream.WriteAsync(body);
                return;
        }
    }

    private static async Task<ReceivedRequest?> ReadRequestAsync(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(bytes))
        {
            if (await stream.ReadAsync(one) == 0) return null;
            bytes.Add(one[0]);
        }
        string[] lines = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        string[] start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        byte[] body = new byte[headers.TryGetValue("Content-Length", out string? length) ? int.Parse(length) : 0];
        await stream.ReadExactlyAsync(body);
        return new ReceivedRequest(start[0], start[1], headers, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    /// <summary>Stops listening and drops every open connection; a second call does nothing.</summary>
    public void Dispose()
    {
        if (m_Stop.IsCancellationRequested) return;
        m_Stop.Cancel();
        m_Listener.Stop();
        try { m_AcceptLoop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }
}

/// <summary>One request as the server read it.</summary>
public sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>What the <see cref="LoopbackHttpServer"/> does with a request.</summary>
public abstract record Reply
{
    public static Reply Json(string body, int status = 200) => new AnswerReply(status, "application/json", Encoding.UTF8.GetBytes(body), true);

    public static Reply Text(string body, int status = 200) => new AnswerReply(status, "text/plain", Encoding.UTF8.GetBytes(body), true);

    /// <summary>A server error, 500.</summary>
    public static Reply Fail() => Json("{\"error\":\"failed\"}", 500);

    /// <summary>A body of <paramref name="bytes"/> bytes; with <paramref name="declareLength"/> false it is sent without a length, to the connection's end.</summary>
    public static Reply Oversized(int bytes, bool declareLength = true) => new AnswerReply(200, "application/json", Encoding.ASCII.GetBytes(new string(' ', bytes)), declareLength);

    /// <summary>Bytes that are no HTTP answer at all, then the connection closes.</summary>
    public static Reply Garbage() => new GarbageReply();

    /// <summary>Holds the connection without answering until <see cref="LoopbackHttpServer.Release"/>, then drops it.</summary>
    public static Reply Hang() => new HeldReply(null);

    /// <summary>Holds the connection until <see cref="LoopbackHttpServer.Release"/>, then sends <paramref name="reply"/> (a late answer).</summary>
    public static Reply HeldThen(Reply reply) => new HeldReply(reply);

    internal sealed record AnswerReply(int Status, string ContentType, byte[] Body, bool DeclareLength) : Reply;

    internal sealed record GarbageReply : Reply;

    internal sealed record HeldReply(Reply? After) : Reply;
}
