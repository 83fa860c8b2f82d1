using System.Text.Json.Serialization;

namespace ZarnokSDKSlim.QAReport;

/// <summary>
/// Generated writing of a report and its messages: fields in declaration order, value types as nested objects, enums
/// as numbers, on one line. Generated, so the first warning of a debug run does not stall a frame while the writer
/// inspects the types.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(QAReportData))]
[JsonSerializable(typeof(QA_LogMessages))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(List<QA_LevelInfo>))]
internal partial class QAReportJson : JsonSerializerContext;
