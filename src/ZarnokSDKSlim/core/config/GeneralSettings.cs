namespace ZarnokSDKSlim;

/// <summary>Project-wide settings read at start-up, and the app's ids at the stores and analytics services.</summary>
public sealed class GeneralSettings
{
    /// <summary>Fix number and text formatting to <see cref="CultureName"/> at start.</summary>
    public bool SetSpecificCulture = true;

    public string CultureName = "en-US";

    /// <summary>Developer key of the attribution service; empty: the service is off.</summary>
    public string AppsFlyerId = string.Empty;

    /// <summary>Empty: the service is off.</summary>
    public string AdjustId = string.Empty;

    /// <summary>Empty: the service is off.</summary>
    public string AppMetricaId = string.Empty;

    /// <summary>The app's id on Google Play (the store page of the rate-us prompt); empty: no store page.</summary>
    public string GooglePlayId = string.Empty;

    public string AppStoreId = string.Empty;
}
