namespace ZarnokSDKSlim;

/// <summary>The rate-us popup as the analytics manager asks it at every level load and level completion.</summary>
public interface IRateUsPrompt
{
    /// <summary>Shows the popup when its rules allow it for this level and moment; true when this call showed it.</summary>
    bool TryShowRateUsOnSpecificLevel(int i_LevelId, ePopupMode i_PopupMode);
}
