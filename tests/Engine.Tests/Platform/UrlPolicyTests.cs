using Engine.Platform;

namespace Engine.Tests.Platform;

public class UrlPolicyTests
{
    [Theory]
    [InlineData("https://example.com/terms", "https://example.com/terms")]
    [InlineData("market://details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("ssh://host/", null)]
    [InlineData("file://server/share", null)]
    [InlineData("file:///bin/sh", null)]
    public void Only_pages_mail_local_files_and_store_pages_are_opened(string url, string? expected)
    {
        Assert.Equal(expected, UrlPolicy.Resolve(url, "/", out string? refusal));
        Assert.Equal(expected is null, refusal is not null);
    }

    [Fact]
    public void Only_the_games_data_folder_and_folders_inside_it_open()
    {
        string data = TestSupport.TestWorld.NewTempFolder();
        string inside = Directory.CreateDirectory(Path.Combine(data, "analytics")).FullName;
        string beside = TestSupport.TestWorld.NewTempFolder();

        Assert.Equal(new Uri(data).AbsoluteUri, UrlPolicy.Resolve("file://" + data, data, out _));
        Assert.Equal(new Uri(inside).AbsoluteUri, UrlPolicy.Resolve("file://" + inside, data, out _));
        Assert.Null(UrlPolicy.Resolve("file://" + beside, data, out string? refusal));
        Assert.Contains("only the game's data folder", refusal);
        Assert.Null(UrlPolicy.Resolve("file://" + data + "/../" + Path.GetFileName(beside), data, out _));
        Assert.Null(UrlPolicy.Resolve("file://" + data + "-evil", data, out _));
        Assert.Null(UrlPolicy.Resolve("file://" + data, null, out _));
    }
}
