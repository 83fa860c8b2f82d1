namespace ZarnokSDKSlim.Tests.Storage;

/// <summary>Moves the process's local time zone away from UTC for the fixture's lifetime.</summary>
public sealed class LocalTimeZone : IDisposable
{
    private readonly string? previousZone = Environment.GetEnvironmentVariable("TZ");

    // On a machine set to UTC, local and UTC times are equal and a missing conversion would go unnoticed,
    // so the local zone is moved to one with an odd offset where the system allows it.
    public LocalTimeZone()
    {
        if (!OperatingSystem.IsWindows())
            SetZone("Asia/Kolkata");
    }

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
            SetZone(previousZone);
    }

    private static void SetZone(string? zone)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
    }
}
