using System.Globalization;

namespace ZarnokSDKSlim.QAReport;

/// <summary>How a report writes numbers, whatever culture the game runs in.</summary>
public static class QAReportStaticValues
{
    private static CultureInfo? s_Culture;

    /// <summary>The en-US culture every figure of a report is written in; made on first use.</summary>
    public static CultureInfo s_CultureInfo => s_Culture ??= CultureInfo.GetCultureInfo("en-US");
}
