using System.Globalization;

namespace ZarnokSDKSlim;

/// <summary>An error reported by an ad network, carried as a value inside the ad events.</summary>
public class IAdNetworkError
{
    public int code;
    public string description;

    public IAdNetworkError(int i_Code, string i_Description)
    {
        code = i_Code;
        description = i_Description;
    }

    /// <summary>Networks that report their codes as text; a text that is not a decimal integer gives code 0.</summary>
    public IAdNetworkError(string i_Code, string i_Description)
    {
        code = int.TryParse(i_Code, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
        description = i_Description;
    }

    public int getErrorCode() => code;

    public int getCode() => code;

    public string getDescription() => description;

    public override string ToString() => code.ToString(CultureInfo.InvariantCulture) + " : " + description;
}
