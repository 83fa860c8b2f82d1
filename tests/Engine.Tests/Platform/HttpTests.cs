using System.Net;
using System.Net.Sockets;
using Engine.Platform;
using TestSupport;

namespace Engine.Tests.Platform;

public class HttpTests
{
    private static readonly TimeSpan s_Wait = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/relative/path")]
    [InlineData("not an address")]
    public async Task Only_http_and_https_addresses_are_sent(string url)
    {
        HttpResponse response = await Http.SendAsync(HttpRequest.Get(url));

        Assert.Equal(HttpFailure.AddressRefused, response.Failure);
        Assert.False(response.IsSuccess);
        Assert.Contains("http", response.Error);
    }

    [Fact]
    public async Task A_get_returns_the_body_and_a_post_sends_its_json_or_its_form()
    {
        using var server = new LoopbackHttpServer { Respond = r => Reply.Json(r.Method == "GET" ? "{\"a\":1}" : "{}") };

        HttpResponse got = await Http.SendAsync(HttpRequest.Get(server.Url("/values?v=1")));
        HttpResponse posted = await Http.SendAsync(HttpRequest.PostJson(server.Url("/batch"), "{\"events\":[\"é\"]}"));
        HttpResponse form = await Http.SendAsync(HttpRequest.PostForm(server.Url("/form"), [new("title", "a b&c=é"), new("text", "{\"x\":1}")]));

        Assert.True(got.IsSuccess, got.Error);
        Assert.Equal((200, "{\"a\":1}"), (got.StatusCode, got.Body));
        Assert.True(posted.IsSuccess, posted.Error);
        ReceivedRequest post = server.Received[1];
        Assert.Equal(("POST", "/batch", "{\"events\":[\"é\"]}"), (post.Method, post.Path, post.Body));
        Assert.StartsWith("application/json", post.Headers["Content-Type"]);
        Assert.Equal(("GET", "/values?v=1"), (server.Received[0].Method, server.Received[0].Path));
        Assert.True(form.IsSuccess, form.Error);
        ReceivedRequest formPost = server.Received[2];
        Assert.StartsWith("application/x-www-form-urlencoded", formPost.Headers["Content-Type"]);
        Assert.Equal(["title=a b&c=é", "text={\"x\":1}"],
            formPost.Body.Split('&').Select(pair => string.Join('=', pair.Split('=').Select(System.Net.WebUtility.UrlDecode))));
    }

    public static TheoryData<string, HttpFailure> Failures => new()
    {
        { "500", HttpFailure.ErrorStatus },
        { "404", HttpFailure.ErrorStatus },
        { "garbage", HttpFailure.Unreachable },
        { "hang", HttpFailure.TimedOut },
        { "late answer", HttpFailure.TimedOut },
        { "oversized", HttpFailure.TooLarge },
        { "oversized without a length", HttpFailure.TooLarge },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Every_failure_is_reported_as_a_failure_without_the_query(string kind, HttpFailure expected)
    {
        using var server = new LoopbackHttpServer
        {
            Respond = _ => kind switch
            {
                "500" => Reply.Fail(),
                "404" => Reply.Json("{}", 404),
                "garbage" => Reply.Garbage(),
                "hang" => Reply.Hang(),
                "late answer" => Reply.HeldThen(Reply.Json("{}")),
                "oversized" => Reply.Oversized(2000),
                _ => Reply.Oversized(2000, declareLength: false),
            },
        };
        var request = HttpRequest.Get(server.Url("/values?token=SECRET")) with { Timeout = TimeSpan.FromMilliseconds(300), MaxResponseBytes = 1000 };

        HttpResponse response = await Http.SendAsync(request);
        server.Release();

        Assert.Equal(expected, response.Failure);
        Assert.Equal(string.Empty, response.Body);
        Assert.Contains($"127.0.0.1:{server.Port}/values", response.Error);
        Assert.DoesNotContain("SECRET", response.Error);
    }

    [Theory]
    [InlineData("https://user:password@example.com:8443/a/b?token=SECRET#part", "https://example.com:8443/a/b")]
    [InlineData("http://127.0.0.1/values", "http://127.0.0.1/values")]
    [InlineData("values.json", "(not an address)")]
    public void Addresses_are_shown_without_their_user_part_and_query(string url, string shown) =>
        Assert.Equal(shown, HttpRequest.ShowAddress(url));

    [Fact]
    public void Work_that_faults_is_logged_on_the_main_thread_and_stops_counting_as_running()
    {
        using var world = new TestWorld();
        var logged = new List<string>();
        Engine.Diagnostics.Log.MessageLogged += (message, _, _) => logged.Add(message);

        Background.Run<int>(() => throw new InvalidOperationException("broken work"), _ => logged.Add("continued"));
        Assert.True(world.World.MainThread.WaitForRunningWork(s_Wait));
        world.Step();

        Assert.Equal(["InvalidOperationException: broken work"], logged);
    }

    [Fact]
    public async Task A_body_of_exactly_the_limit_is_read_whole()
    {
        using var server = new LoopbackHttpServer { Respond = _ => Reply.Oversized(1000, declareLength: false) };

        HttpResponse response = await Http.SendAsync(HttpRequest.Get(server.Url()) with { MaxResponseBytes = 1000 });

        Assert.True(response.IsSuccess, response.Error);
        Assert.Equal(1000, response.Body.Length);
    }

    [Fact]
    public async Task A_server_that_is_down_is_unreachable()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        HttpResponse response = await Http.SendAsync(HttpRequest.Get($"http://127.0.0.1:{port}/"));

        Assert.Equal(HttpFailure.Unreachable, response.Failure);
        Assert.Contains($"127.0.0.1:{port}", response.Error);
    }

    [Fact]
    public void Send_delivers_on_the_main_thread_inside_a_frame_and_a_refusal_too()
    {
        using var server = new LoopbackHttpServer { Respond = _ => Reply.Json("{\"ok\":true}") };
        using var world = new TestWorld();
        int mainThread = Environment.CurrentManagedThreadId;
        var delivered = new List<(HttpResponse Response, int Thread)>();

        Http.Send(HttpRequest.Get(server.Url()), r => delivered.Add((r, Environment.CurrentManagedThreadId)));
        Http.Send(HttpRequest.Get("ftp://127.0.0.1/"), r => delivered.Add((r, Environment.CurrentManagedThreadId)));
        Assert.True(world.World.MainThread.WaitForRunningWork(s_Wait));
        Assert.Empty(delivered);
        world.Step();

        Assert.Equal(2, delivered.Count);
        Assert.All(delivered, d => Assert.Equal(mainThread, d.Thread));
        Assert.Contains(delivered, d => d.Response is { IsSuccess: true, Body: "{\"ok\":true}" });
        Assert.Contains(delivered, d => d.Response.Failure == HttpFailure.AddressRefused);
    }

    [Fact]
    public void A_world_that_ended_never_runs_a_late_completion()
    {
        using var server = new LoopbackHttpServer { Respond = _ => Reply.HeldThen(Reply.Json("{}")) };
        bool ran = false;
        MainThreadQueue queue;
        using (var world = new TestWorld())
        {
            queue = world.World.MainThread;
            Http.Send(HttpRequest.Get(server.Url()), _ => ran = true);
            Assert.True(server.WaitForRequests(1, s_Wait));
        }
        server.Release();
        Assert.True(queue.WaitForRunningWork(s_Wait));
        using (var next = new TestWorld()) next.Step(3);

        Assert.False(ran);
    }
}
