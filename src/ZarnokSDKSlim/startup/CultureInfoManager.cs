using System.Globalization;
using Engine.Scenes;

namespace ZarnokSDKSlim;

/// <summary>Runs before every other component and fixes number and text formatting to the configured culture.</summary>
[ExecutionOrder(eExecutionOrder.CultureInfoManager)]
public sealed class CultureInfoManager : Behaviour
{
    protected override void Awake()
    {
        GeneralSettings? general = GameSettings.Instance?.General;
        if (general is null || !general.SetSpecificCulture) return;
        Apply(general.CultureName);
    }

    public static void Apply(string cultureName)
    {
        CultureInfo culture = CultureInfo.GetCultureInfo(cultureName);
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        // Work handed to other threads (file writes, uploads) formats the same way.
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
    }
}
