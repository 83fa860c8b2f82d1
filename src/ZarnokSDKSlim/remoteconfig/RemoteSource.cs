using Engine.Platform;

namespace ZarnokSDKSlim;

/// <summary>
/// Where remote values are fetched from: an http(s) address answering a JSON object of key → value, or a local
/// JSON file. Either is read off the main thread and its text handed back on the main thread.
/// </summary>
public sealed class RemoteSource
{
    /// <summary>Remote values are a handful of keys; anything larger is not an answer.</summary>
    public const int MaxAnswerBytes = 64 * 1024;

    private RemoteSource(string i_Location, bool i_IsFile)
    {
        Location = i_Location;
        IsFile = i_IsFile;
    }

    /// <summary>The address or the file's path.</summary>
    public string Location { get; }

    public bool IsFile { get; }

    /// <summary>The source as the log shows it: a file's path, an address without its query.</summary>
    public string Shown => IsFile ? Location : HttpRequest.ShowAddress(Location);

    /// <summary>An http(s) address, or else the path of a local file.</summary>
    public static RemoteSource Parse(string i_UrlOrFile) =>
        IsHttpAddress(i_UrlOrFile) ? new RemoteSource(i_UrlOrFile, false) : new RemoteSource(i_UrlOrFile, true);

    public static bool IsHttpAddress(string i_Text) =>
        Uri.TryCreate(i_Text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The command line's source when one is given, else the settings' address, else none.</summary>
    public static RemoteSource? Choose(string i_CommandLine, string? i_SettingsUrl)
    {
        if (i_CommandLine.Length > 0) return Parse(i_CommandLine);
        return string.IsNullOrEmpty(i_SettingsUrl) ? null : Parse(i_SettingsUrl);
    }

    /// <summary>Reads the source off the main thread; <paramref name="i_OnRead"/> runs on the main thread in a later frame.</summary>
    public void Read(Action<RemoteAnswer> i_OnRead)
    {
        if (IsFile)
        {
            Background.Run(ReadFileAsync, i_OnRead);
            return;
        }
        Http.Send(HttpRequest.Get(Location) with { MaxResponseBytes = MaxAnswerBytes },
            response => i_OnRead(response.IsSuccess ? RemoteAnswer.Read(response.Body) : RemoteAnswer.Failed(response.Error)));
    }

    private async Task<RemoteAnswer> ReadFileAsync()
    {
        try
        {
            var file = new FileInfo(Location);
            if (!file.Exists) return RemoteAnswer.Failed($"there is no file {Location}");
            if (file.Length > MaxAnswerBytes) return RemoteAnswer.Failed($"{Location} is larger than {MaxAnswerBytes} bytes");
            return RemoteAnswer.Read(await File.ReadAllTextAsync(Location).ConfigureAwait(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return RemoteAnswer.Failed($"{Location} cannot be read: {e.Message}");
        }
    }
}
