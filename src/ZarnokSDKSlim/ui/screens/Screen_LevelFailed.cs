/*
 * Finds its level label and restart button by object name, wires the tap and rewrites the label at
 * each enable, and on a tap resets the game before closing itself.
 */
using Engine.UI;

namespace ZarnokSDKSlim.MenuManagerV1;

/// <summary>The lost level: a tap restarts it (the game resets to the same level).</summary>
public class Screen_LevelFailed : MenuScreenBase
{
    public const string TapToRestartName = "Tap To Restart";

    public TextLabel? m_LevelNumber;
    public ExtendedButton? m_TapToRestart;

    public override void SetRefs()
    {
        base.SetRefs();
        m_LevelNumber = Transform.FindDeepChild<TextLabel>(ResultScreen.LevelLabelName);
        m_TapToRestart = Transform.FindDeepChild<ExtendedButton>(TapToRestartName);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_TapToRestart?.Setup(OnTapToRestart);
        // Written at each enable, since the stored level can differ from the one last shown.
        ResultScreen.WriteLevel(m_LevelNumber);
    }

    public virtual void OnTapToRestart()
    {
        GameManager.Instance.ResetGame();
        Close();
    }
}
