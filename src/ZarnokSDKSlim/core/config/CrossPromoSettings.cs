namespace ZarnokSDKSlim;

/// <summary>Where the downloaded promotional video comes from.</summary>
public sealed class CrossPromoSettings
{
    /// <summary>An http(s) address whose answer is the base64 text of an MP4 file; empty: nothing is downloaded.</summary>
    public string VideoAdUrlBase64 = string.Empty;
}
