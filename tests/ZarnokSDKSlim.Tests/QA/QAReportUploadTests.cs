/*
 * Drives the QA recorder's save button against a loopback HTTP server and checks the report file,
 * the posted form, the log and the button. PlayedLevel plays and ends a level first, because the
 * button must be showing before Save can press it. Save then waits for the post and steps one
 * frame, so the asserts after it see the settled result. The tests cover a server that answers
 * well, badly or too late, a folder that can't be written, and a missing address.
 */
using System.Net;
using TestSupport;

namespace ZarnokSDKSlim.Tests.QA;

public class QAReportUploadTests
{
    private const string k_Token = "tok-3f9a-secret";
    private const string k_Channel = "C-QA-CHANNEL-77";

    /// <summary>A recorder whose level has ended (its button shows), pointed at <paramref name="server"/>'s "/qa".</summary>
    private static QAWorld PlayedLevel(LoopbackHttpServer? server, float timeoutSeconds = 10f)
    {
        var world = new QAWorld();
        world.ListenToLog();
        if (server is not null) world.Settings.WebToolsUrl = server.Url("/qa");
        world.Settings.ChannelId = k_Channel;
        world.Settings.AccessToken = k_Token;
        world.Settings.SendTimeoutSeconds = timeoutSeconds;
        world.Sdk.Game.StartGame();
        world.Play(1.2f);
        world.Sdk.Game.LevelCompleted();
        Assert.True(world.IsButtonShown);
        return world;
    }

    /// <summary>
    /// Undoes the form encoding: pairs split at '&amp;', and each at its first '=' only, so a raw
    /// '=' inside a value stays in it. Decoding comes after the splitting, so an encoded '&amp;' or
    /// '=' in the JSON can't break a pair apart. A repeated key throws in ToDictionary and fails
    /// the test.
    /// </summary>
    private static Dictionary<string, string> FormOf(ReceivedRequest request) =>
        request.Body.Split('&').Select(pair => pair.Split('=', 2)).ToDictionary(p => WebUtility.UrlDecode(p[0]), p => WebUtility.UrlDecode(p[1]));

    public static TheoryData<string, bool> Replies => new()
    {
        { "ok", true },
        { "server error", false },
        { "garbage", false },
        { "no answer in time", false },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_save_writes_the_file_and_posts_it_as_a_form_and_only_a_success_hides_the_button(string reply, bool hidden)
    {
        using var server = new LoopbackHttpServer
        {
            Respond = _ => reply switch
            {
                "ok" => Reply.Json("{\"ok\":true}"),
                "server error" => Reply.Fail(),
                "garbage" => Reply.Garbage(),
                _ => Reply.Hang(),
            },
        };
        using QAWorld world = PlayedLevel(server, timeoutSeconds: 0.3f);

        world.Save();

        Assert.Equal(!hidden, world.IsButtonShown);
        // The file must exist even when the post fails, as it is written before anything is sent.
        string file = Assert.Single(world.ReportFiles());
        string json = File.ReadAllText(file);
        ReceivedRequest post = Assert.Single(server.Received);
        Assert.Equal(("POST", "/qa?state=post"), (post.Method, post.Path));
        Dictionary<string, string> form = FormOf(post);
        string name = Path.GetFileName(file);
        Assert.Equal(["channelId", "bundleId", "title", "fileName", "text", "token"], form.Keys);
        Assert.Equal((k_Channel, world.Report.Data.BuildInfo.BundleID, name, name, k_Token), (form["channelId"], form["bundleId"], form["title"], form["fileName"], form["token"]));
        // Trailing newlines are trimmed from the file's text only, so the posted text must carry
        // none.
        Assert.Equal(json.TrimEnd('\n'), form["text"]);
        // The secrets travel in the body only: never in the address, the file or the log.
        Assert.DoesNotContain(k_Token, post.Path);
        Assert.DoesNotContain(k_Token, json);
        Assert.DoesNotContain(k_Channel, json);
        // Each entry is the message, a newline and the stack, so Contains searches both while
        // StartsWith below tests the message's opening.
        Assert.DoesNotContain(world.LoggedMessages, m => m.Contains(k_Token) || m.Contains(k_Channel));
        if (!hidden) Assert.Contains(world.LoggedMessages, m => m.StartsWith("QA report not sent", StringComparison.Ordinal));
        server.Release();
    }

    [Fact]
    public void A_file_that_cannot_be_written_stops_the_save_before_anything_is_sent()
    {
        using var server = new LoopbackHttpServer();
        using QAWorld world = PlayedLevel(server);
        // A file where the report folder belongs.
        File.WriteAllText(Path.Combine(world.Sdk.Test.DataDirectory, "com.zarnok.qa_report"), "in the way");

        world.Save();

        Assert.Empty(server.Received);
        Assert.True(world.IsButtonShown);
        Assert.Contains(world.LoggedMessages, m => m.StartsWith("QA report not saved to", StringComparison.Ordinal) && m.Contains("nothing was sent"));
    }

    [Fact]
    public void Without_a_web_tools_address_the_file_is_still_written_and_the_button_stays()
    {
        using QAWorld world = PlayedLevel(server: null);

        world.Save();

        Assert.Single(world.ReportFiles());
        Assert.True(world.IsButtonShown);
    }
}
