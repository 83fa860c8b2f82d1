using System.Runtime.CompilerServices;
using Desktop.Rendering.Caching;

namespace Desktop.Tests;

/// <summary>
/// The tests, and every game process they start (children inherit the environment), keep their caches in a folder of
/// this test run, never in the user's own cache.
/// </summary>
internal static class TestCacheFolder
{
    public static readonly string Path = Directory.CreateTempSubdirectory("tossarena-test-cache-").FullName;

    [ModuleInitializer]
    internal static void UseForThisRun()
    {
        Environment.SetEnvironmentVariable(UserCacheFolder.Variable, Path);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveAfterTheRun();
    }

    private static void RemoveAfterTheRun()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The system cleans its temp folder eventually.
        }
    }
}
