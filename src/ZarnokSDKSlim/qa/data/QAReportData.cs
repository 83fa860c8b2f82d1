namespace ZarnokSDKSlim.QAReport;

/// <summary>The whole report: it grows for the whole run and every save writes all of it.</summary>
public sealed class QAReportData
{
    public QA_BuildInfo BuildInfo;
    public QA_DeviceInfo DeviceInfo;
    public QA_GlobalInfo GlobalInfo = new();
    public DictionaryLevelNumberLevelInfo LevelInfo = new();

    public string ToJson() => System.Text.Json.JsonSerializer.Serialize(this, QAReportJson.Default.QAReportData);
}
