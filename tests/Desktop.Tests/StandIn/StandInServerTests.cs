using System.Net;
using System.Net.Sockets;
using Engine.Platform;
using StandInServer;

namespace Desktop.Tests.StandIn;

public class StandInServerTests
{
    /// <summary>
    /// Port 0 makes the system pick an unused port, which must be read before Stop. The listener
    /// has to be stopped before the return, because the server binds the same port itself.
    /// </summary>
    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    [Fact]
    public async Task It_serves_the_remote_values_file_and_prints_batches_and_forms_without_their_secrets()
    {
        using var folder = new TempFolder();
        string values = Path.Combine(folder.Path, "remote.json");
        File.WriteAllText(values, """{"ConfigVersion":"0.2"}""");
        var output = new StringWriter();
        using var server = new Server(FreePort(), values, output);

        HttpResponse remote = await Http.SendAsync(HttpRequest.Get(server.Address + Server.RemoteConfigPath));
        // The secrets are numbered by place: 1, 5 and 6 in query strings, 2 directly in an event,
        // 3 one level deeper in its params and 4 in the form.
        HttpResponse batch = await Http.SendAsync(HttpRequest.PostJson(server.Address + "/analytics/gameanalytics?api_key=SECRET1",
            """{"events":[{"name":"LevelStarted:LevelId:01","devKey":"SECRET2"},{"name":"ConfigVersion_0.2","params":{"key":"level","token":"SECRET3"}}]}"""));
        HttpResponse garbage = await Http.SendAsync(HttpRequest.PostJson(server.Address + "/analytics/appmetrica", "not json"));
        using var client = new HttpClient();
        using var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["channelId"] = "C1", ["token"] = "SECRET4", ["text"] = "{}" });
        using HttpResponseMessage qa = await client.PostAsync(server.Address + Server.QaPath + "?token=SECRET5&key=SECRET6&state=post", form);

        Assert.Equal("""{"ConfigVersion":"0.2"}""", remote.Body);
        Assert.True(batch.IsSuccess, batch.Error);
        Assert.Equal(HttpFailure.ErrorStatus, garbage.Failure);
        Assert.Equal(HttpStatusCode.OK, qa.StatusCode);
        string printed = output.ToString();
        Assert.Contains("analytics gameanalytics: 2 events", printed);
        Assert.Contains("\"name\":\"LevelStarted:LevelId:01\",\"devKey\":\"***\"", printed);
        // Inside an event's params the field "key" keeps its value, while the same name in a query
        // string is masked.
        Assert.Contains("\"key\":\"level\",\"token\":\"***\"", printed);
        Assert.Contains("analytics appmetrica: refused, the body is not JSON", printed);
        Assert.Contains("qa channelId = C1", printed);
        Assert.Contains("POST /qa?token=***&key=***&state=post", printed);
        Assert.DoesNotContain("SECRET", printed);
    }
}
