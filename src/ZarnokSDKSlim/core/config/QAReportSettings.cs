using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>
/// Where a saved QA report is sent: the web-tools service's "projects-init" address, the chat channel it relays to and
/// the service's access token. Empty address: reports are only written to the data folder. The channel and the token
/// are never logged, shown or written into a report.
/// </summary>
public sealed class QAReportSettings
{
    public string WebToolsUrl = string.Empty;

    public string ChannelId = string.Empty;

    public string AccessToken = string.Empty;

    /// <summary>How long a post may take before it counts as failed and the save button stays for another try.</summary>
    [Range(0.1, 120)] public float SendTimeoutSeconds = 10f;
}
