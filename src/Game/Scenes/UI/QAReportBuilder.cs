using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.QAReport;

namespace _Project_Specific_Folder.Scripts.Project.Scenes.UI;

/// <summary>
/// Builds the QA recorder on its own object with its canvas and its save button, a small pill in the bottom right
/// corner, under every screen's own buttons and clear of the ad test panel's tap zone in the bottom left one, drawn above the screens and below the ads; the recorder hides the button until a level has ended, and switches
/// its whole object off outside debug runs.
/// </summary>
public static class QAReportBuilder
{
    public const int SortingOrder = 90;
    public const string CanvasName = "QA Canvas";
    public const string SaveButtonName = "Save Report Button";
    public const string ReportVersion = "1";

    public static QAReport Build(Transform i_Parent)
    {
        var holder = new SceneObject(nameof(QAReport), i_Parent);
        QAReport report = holder.AddComponent<QAReport>();
        report.m_QAReportVersion = ReportVersion;
        SceneObject canvas = UiKit.Canvas(holder.Transform, CanvasName, SortingOrder);
        (Image pill, _) = UiButtons.PillFace(canvas.Transform, SaveButtonName, new Vector2(-160f, 58f), new Vector2(280f, 80f), "SAVE QA REPORT", 30f,
            UiPalette.Blue, UiPalette.BlueShade, UiPalette.BlueInk, new Vector2(1f, 0f));
        pill.RaycastTarget = true;
        Button button = pill.SceneObject.AddComponent<Button>();
        button.TargetGraphic = pill;
        pill.SceneObject.SetActive(false);
        report.m_SaveReportButton = button;
        return report;
    }
}
