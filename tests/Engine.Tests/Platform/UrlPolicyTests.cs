/*
 * Checks which addresses UrlPolicy.Resolve lets through, and in what form. Web pages pass
 * unchanged, store links become web addresses, and scripts, programs and remote shares are
 * refused.
 */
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
        Assert.Equal(expected, UrlPolicy.Resolve(url, out string? refusal));
        // A refusal text is given exactly when the result is null, so callers may test either one.
        Assert.Equal(expected is null, refusal is not null);
    }

    [Fact]
    public void An_existing_local_folder_opens()
    {
        string folder = Path.GetTempPath().TrimEnd('/');
        // Unlike the refused file addresses above, this one names a folder that exists on the
        // machine running the test.
        Assert.Equal(new Uri(folder).AbsoluteUri, UrlPolicy.Resolve("file://" + folder, out _));
    }
}
