namespace ZarnokSDKSlim.QAReport;

/// <summary>Which build made the report.</summary>
public struct QA_BuildInfo
{
    public string ReportVersion;
    public string Name;
    public string BundleID;
    public string Version;
    public string EngineVersion;
}
