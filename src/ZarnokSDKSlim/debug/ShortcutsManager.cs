namespace ZarnokSDKSlim;

/// <summary>The project's debug actions runner: the SDK's actions, and a key for the QA report's save button.</summary>
public sealed class ShortcutsManager : ShortcutsManagerBase
{
    protected override void triggerShortcut(string? i_Type)
    {
        base.triggerShortcut(i_Type);
        // The key does what a tap on the button does, and only while the button is shown (a level has ended).
        if (i_Type == ShortcutsActions.SaveQAReport && !QAReport.QAReport.IsInstanceNull) QAReport.QAReport.Instance.m_SaveReportButton?.Press();
    }
}
