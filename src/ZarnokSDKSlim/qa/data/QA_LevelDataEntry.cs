namespace ZarnokSDKSlim.QAReport;

/// <summary>One line of a report list: every figure is text written in the en-US culture.</summary>
public struct QA_LevelDataEntry
{
    public eLevelDataEntry EntryType;
    public string Value;
    public string TimeStamp;
    public string PlayerPos;
    public string LevelID;

    public QA_LevelDataEntry(eLevelDataEntry i_EntryType, string i_Value, string i_TimeStamp, string i_PlayerPos, string i_LevelID)
    {
        EntryType = i_EntryType;
        Value = i_Value;
        TimeStamp = i_TimeStamp;
        PlayerPos = i_PlayerPos;
        LevelID = i_LevelID;
    }
}
