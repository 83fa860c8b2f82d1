namespace ZarnokSDKSlim.QAReport;

/// <summary>What was sampled and logged while one level number was played (every play of it, merged).</summary>
public sealed class QA_LevelInfo
{
    public QA_LevelDataEntries TimePlaying = new();
    public QA_LevelDataEntries Warnings = new();
    public QA_LevelDataEntries Errors = new();
    public QA_LevelDataEntries FPS = new();
    public QA_LevelDataEntries Batches = new();
    public QA_LevelDataEntries SetPassCalls = new();
    public QA_LevelDataEntries Triangles = new();
    public QA_LevelDataEntries SystemMemory = new();
    public QA_LevelDataEntries GC = new();

    /// <summary>
    /// Takes in another play of the same level: the longer play time stays, and every other list gets the other's
    /// entries after its own.
    /// </summary>
    public void Merge(QA_LevelInfo i_Other)
    {
        if (PlayingSeconds(i_Other) > PlayingSeconds(this)) TimePlaying = i_Other.TimePlaying;
        Warnings.Entries.AddRange(i_Other.Warnings.Entries);
        Errors.Entries.AddRange(i_Other.Errors.Entries);
        FPS.Entries.AddRange(i_Other.FPS.Entries);
        Batches.Entries.AddRange(i_Other.Batches.Entries);
        SetPassCalls.Entries.AddRange(i_Other.SetPassCalls.Entries);
        Triangles.Entries.AddRange(i_Other.Triangles.Entries);
        SystemMemory.Entries.AddRange(i_Other.SystemMemory.Entries);
        GC.Entries.AddRange(i_Other.GC.Entries);
    }

    /// <summary>The play time of a record: the value of its single entry; none counts as 0.</summary>
    private static float PlayingSeconds(QA_LevelInfo i_Info) =>
        i_Info.TimePlaying.Entries.Count > 0 && float.TryParse(i_Info.TimePlaying.Entries[0].Value, System.Globalization.NumberStyles.Float,
            QAReportStaticValues.s_CultureInfo, out float seconds)
            ? seconds
            : 0f;
}
