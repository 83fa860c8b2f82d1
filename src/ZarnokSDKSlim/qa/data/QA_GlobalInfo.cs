namespace ZarnokSDKSlim.QAReport;

/// <summary>What the run cost to load, and the warnings and errors logged outside a level.</summary>
public sealed class QA_GlobalInfo
{
    public float LoadingTime;
    public float LoadingMemory;
    public float LoadingGC;
    public QA_LevelDataEntries Warnings = new();
    public QA_LevelDataEntries Errors = new();
}
