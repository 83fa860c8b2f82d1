namespace ZarnokSDKSlim.QAReport;

/// <summary>What an entry's value holds: one figure for the whole level, a logged message, or a sampled counter.</summary>
public enum eLevelDataEntry
{
    SingleEntry = 0,
    Messages = 1,
    Values = 2,
}
