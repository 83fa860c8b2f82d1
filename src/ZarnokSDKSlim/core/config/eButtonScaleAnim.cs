namespace ZarnokSDKSlim;

/// <summary>How a button's scale reacts to a press.</summary>
public enum eButtonScaleAnim
{
    ScaleInOut = 0,
    Punch = 1,
}
