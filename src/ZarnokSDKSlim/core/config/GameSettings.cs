/*
 * Holds the general settings and checks the culture name in them: Validate looks it up and reports
 * an unknown one in the error list instead of letting the exception escape.
 */
using System.Globalization;
using Engine.Content;

namespace ZarnokSDKSlim;

/// <summary>The SDK's project-wide settings; read from content/GameSettings.json.</summary>
public sealed class GameSettings : SingletonAsset<GameSettings>, IValidatedContent
{
    public GeneralSettings General = new();

    public void Validate(ContentErrors errors)
    {
        if (!General.SetSpecificCulture) return;
        try
        {
            // With predefinedOnly set, a well-formed but unknown name throws instead of yielding a
            // made-up culture.
            CultureInfo.GetCultureInfo(General.CultureName, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            errors.Add("General.CultureName", $"'{General.CultureName}' is not a known culture name");
        }
    }
}
