/*
 * Groups the project-wide settings and checks the ones whose form matters: the culture name, the
 * ad key, the service addresses and the shortcuts. Validate adds problems to the caller's list
 * instead of throwing, and CheckAddress applies one rule to each address. Empty keys and addresses
 * pass.
 */
using System.Globalization;
using Engine.Content;
using Engine.Platform;

namespace ZarnokSDKSlim;

/// <summary>The SDK's project-wide settings; read from content/GameSettings.json.</summary>
public sealed class GameSettings : SingletonAsset<GameSettings>, IValidatedContent
{
    public GeneralSettings General = new();
    public AdsMediationEditor AdsMediation = new();
    public RemoteConfigSettings RemoteSettings = new();
    public AnalyticsSettings Analytics = new();
    public RateUsSettings RateUs = new();
    public ShortcutsSettings Shortcuts = new();
    public QAReportSettings QAReport = new();
    public CrossPromoSettings CrossPromo = new();

    public void Validate(ContentErrors errors)
    {
        // With the switch off the name is not looked up, so a bad one goes unreported.
        if (General.SetSpecificCulture)
        {
            try
            {
                // Called only for its exception; predefinedOnly makes invented but well-formed
                // names fail too.
                CultureInfo.GetCultureInfo(General.CultureName, predefinedOnly: true);
            }
            catch (CultureNotFoundException)
            {
                errors.Add("General.CultureName", $"'{General.CultureName}' is not a known culture name");
            }
        }

        // The key itself is never shown: it is a secret of the build.
        string key = AdsMediation.MAXSDKKey;
        // An 85-character key is reported by its length alone.
        if (key.Length > 0 && !AdsMediationEditor.IsWellFormedSdkKey(key))
            errors.Add("AdsMediation.MAXSDKKey", $"must be empty or {AdsMediationEditor.MAXSDKKeyLength} letters, digits, '-' and '_' (found {key.Length} characters)");

        CheckAddress(errors, "RemoteSettings.RemoteConfigUrl", RemoteSettings.RemoteConfigUrl);
        // The field name completes the path, as in Analytics.FacebookCollectorUrl.
        foreach (var (field, url) in Analytics.CollectorUrls()) CheckAddress(errors, "Analytics." + field, url);
        CheckAddress(errors, "QAReport.WebToolsUrl", QAReport.WebToolsUrl);
        CheckAddress(errors, "CrossPromo.VideoAdUrlBase64", CrossPromo.VideoAdUrlBase64);
        Shortcuts.Validate(errors, nameof(Shortcuts));
    }

    private static void CheckAddress(ContentErrors errors, string field, string url)
    {
        // The pattern matches only a non-null refusal, so a null result counts as acceptance.
        if (url.Length > 0 && Http.Refusal(url) is string refusal) errors.Add(field, $"must be empty or an http(s) address: {refusal}");
    }
}
