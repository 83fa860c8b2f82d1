/*
 * Checks where the user's cache folder is placed for given environment variables, and that the
 * test run's own cache lies below the test folder.
 */
using Desktop.Rendering.Caching;

namespace Desktop.Tests.Rendering.Caching;

public class UserCacheFolderTests
{
    [Theory]
    [InlineData("/somewhere/cache", "/somewhere/cache/TossArena")]
    [InlineData("", "{home}/.cache/TossArena")] // empty counts as unset
    [InlineData("relative/cache", "{home}/.cache/TossArena")] // the XDG rule: a relative path is ignored
    public void The_cache_goes_to_the_xdg_cache_home_else_to_the_home_cache_folder(string xdg, string expected)
    {
        // Environment variables belong to the whole process, so both are kept here and put back in
        // the finally block even when the assertion fails. A variable that was unset reads as
        // null, and setting null removes it again.
        string? xdgBefore = Environment.GetEnvironmentVariable(UserCacheFolder.Variable);
        string? homeBefore = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable(UserCacheFolder.Variable, xdg);
            Environment.SetEnvironmentVariable("HOME", "/home/player");

            Assert.Equal(expected.Replace("{home}", "/home/player"), UserCacheFolder.Find());
        }
        finally
        {
            Environment.SetEnvironmentVariable(UserCacheFolder.Variable, xdgBefore);
            Environment.SetEnvironmentVariable("HOME", homeBefore);
        }
    }

    [Fact]
    public void The_tests_never_use_the_users_own_cache()
    {
        Assert.Equal(Path.Combine(TestCacheFolder.Path, "TossArena"), AtlasCache.User.Folder);
    }
}
