namespace ZarnokSDKSlim;

/// <summary>Project-wide settings read at start-up.</summary>
public sealed class GeneralSettings
{
    /// <summary>Fix number and text formatting to <see cref="CultureName"/> at start.</summary>
    public bool SetSpecificCulture = true;

    public string CultureName = "en-US";

    /// <summary>Developer key of the attribution service.</summary>
    public string AppsFlyerId = string.Empty;
}
