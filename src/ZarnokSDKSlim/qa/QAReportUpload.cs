using Engine.Platform;

namespace ZarnokSDKSlim.QAReport;

/// <summary>
/// The form post of a saved report to the web-tools service. The access token travels as a form field, in the body,
/// and not in the address's query, which proxies and servers keep in their logs; the query holds only "state=post".
/// </summary>
public static class QAReportUpload
{
    public const string ChannelIdField = "channelId";
    public const string BundleIdField = "bundleId";
    public const string TitleField = "title";
    public const string FileNameField = "fileName";
    public const string TextField = "text";
    public const string TokenField = "token";

    /// <summary>The request for a report written as <paramref name="i_FileName"/>; the settings' address must be set.</summary>
    public static HttpRequest Request(QAReportSettings i_Settings, string i_BundleId, string i_FileName, string i_Json) =>
        HttpRequest.PostForm(WithQuery(i_Settings.WebToolsUrl, "state=post"),
        [
            new(ChannelIdField, i_Settings.ChannelId),
            new(BundleIdField, i_BundleId),
            new(TitleField, i_FileName),
            new(FileNameField, i_FileName),
            new(TextField, i_Json),
            new(TokenField, i_Settings.AccessToken),
        ]) with { Timeout = TimeSpan.FromSeconds(i_Settings.SendTimeoutSeconds) };

    private static string WithQuery(string i_Url, string i_Pair)
    {
        int hash = i_Url.IndexOf('#');
        string address = hash < 0 ? i_Url : i_Url[..hash];
        string separator = !address.Contains('?') ? "?" : address.EndsWith('?') || address.EndsWith('&') ? string.Empty : "&";
        return address + separator + i_Pair;
    }
}
