namespace ZarnokSDKSlim.QAReport;

/// <summary>A list of report entries, in the order they were taken.</summary>
public sealed class QA_LevelDataEntries
{
    public List<QA_LevelDataEntry> Entries = new();

    public void Add(QA_LevelDataEntry i_Entry) => Entries.Add(i_Entry);
}
