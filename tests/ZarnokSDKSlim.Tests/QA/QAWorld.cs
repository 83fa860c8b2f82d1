using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using ZarnokSDKSlim.QAReport;

namespace ZarnokSDKSlim.Tests.QA;

/// <summary>
/// The managers root with a QA recorder and its save button, and a host stand-in that reports every frame as
/// <see cref="FrameNanoseconds"/> long with a fixed drawing load.
/// </summary>
public sealed class QAWorld : IDisposable
{
    public const long FrameNanoseconds = 16_666_667;
    public const int DrawCalls = 12;
    public const int SetPassCalls = 3;
    public const int Triangles = 900;

    public QAWorld(bool isDebugBuild = true, bool reportFrames = true, Action<ZarnokSDKSlim.QAReport.QAReport>? beforeLoad = null)
    {
        ReportsFrames = reportFrames;
        Sdk = new SdkWorld(isDebugBuild: isDebugBuild, beforeLoad: sdk =>
        {
            var holder = new SceneObject("QAReport", sdk.Root.Transform);
            Report = holder.AddComponent<ZarnokSDKSlim.QAReport.QAReport>();
            var canvas = new SceneObject("QA Canvas", holder.Transform);
            canvas.AddComponent<Canvas>();
            var buttonObject = new SceneObject("Save Report Button", canvas.Transform);
            buttonObject.AddComponent<Image>();
            Button = buttonObject.AddComponent<Button>();
            Report.SetRefs();
            beforeLoad?.Invoke(Report);
        });
    }

    public SdkWorld Sdk { get; }

    public ZarnokSDKSlim.QAReport.QAReport Report { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    public bool ReportsFrames { get; }

    public QAReportSettings Settings => GameSettings.Instance!.QAReport;

    public bool IsButtonShown => Button.SceneObject.ActiveInHierarchy;

    public string ReportFolder => Path.Combine(Sdk.Test.DataDirectory, "com.zarnok.qa_report", "JSON");

    /// <summary>Steps <paramref name="seconds"/> of game time in frames of a sixtieth, each reported as the host would.</summary>
    public void Play(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Sdk.Step();
            if (ReportsFrames) Sdk.Test.World.Counters.FrameFinished(FrameNanoseconds, DrawCalls, SetPassCalls, Triangles);
        }
    }

    /// <summary>Presses the save button, then lets the post (if any) finish and reach the frame loop.</summary>
    public void Save()
    {
        Button.Press();
        Assert.True(Sdk.Test.World.MainThread.WaitForRunningWork(TimeSpan.FromSeconds(20)));
        Sdk.Step();
    }

    public string[] ReportFiles() => Directory.Exists(ReportFolder) ? Directory.GetFiles(ReportFolder) : [];

    /// <summary>Every message the log raised while the world ran.</summary>
    public List<string> LoggedMessages { get; } = new();

    public void ListenToLog() => Log.MessageLogged += (message, stack, _) => LoggedMessages.Add(message + "\n" + stack);

    public void Dispose() => Sdk.Dispose();
}
