using System.Text.Json;

namespace ZarnokSDKSlim.QAReport;

/// <summary>A logged message with its stack trace; a report keeps it as the JSON text in a message entry's value.</summary>
public struct QA_LogMessages
{
    public string Log;
    public string StackTrace;

    public QA_LogMessages(string i_Log, string i_StackTrace)
    {
        Log = i_Log;
        StackTrace = i_StackTrace;
    }

    public readonly string ToJson() => JsonSerializer.Serialize(this, QAReportJson.Default.QA_LogMessages);
}
