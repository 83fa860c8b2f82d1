/*
 * Checks the draw-call counter in two ways: its triangle arithmetic on plain numbers, and its
 * totals as they arrive in a saved QA report. The second runs a debug window in-process, where a
 * scripted behaviour plays a level and saves the report, and then reads the JSON file from the
 * temporary data folder.
 */
using System.Text.Json.Nodes;
using Desktop.CommandLine;
using Desktop.Hosting;
using Desktop.Rendering;
using Desktop.Tests.Hosting;
using Engine.Scenes;
using ZarnokSDKSlim;
using ZarnokSDKSlim.GameManagerV1;
using QARecorder = ZarnokSDKSlim.QAReport.QAReport;

namespace Desktop.Tests.Rendering;

public class DrawCallCounterTests
{
    /// <summary>
    /// A list gives a triangle per three vertices, a strip or fan two fewer than its vertices, each
    /// times the instances: 36 / 3 * 50 = 600, (6 - 2) * 2 = 8.
    /// </summary>
    [Theory]
    [InlineData(0x0004u, 36, 1, 12)]     // triangles
    [InlineData(0x0004u, 36, 50, 600)]   // instanced
    [InlineData(0x0005u, 6, 2, 8)]       // a strip of 6 vertices: 4 triangles
    [InlineData(0x0006u, 2, 1, 0)]       // a fan too short for one
    [InlineData(0x0001u, 40, 1, 0)]      // lines draw none
    public void Triangles_follow_the_primitive_kind(uint mode, int vertices, int instances, long triangles) =>
        Assert.Equal(triangles, DrawCallCounter.TrianglesOf(mode, vertices, instances));

    /// <summary>Starts the level on its first frame, ends it after three seconds and presses the QA report's save button.</summary>
    private sealed class QATester : Behaviour
    {
        private int m_Frame;

        protected override void Update()
        {
            // Counted up before the checks, so the first update is frame 1. The order matters:
            // start, complete, then save, and the run's 210 frames must reach past 202.
            m_Frame++;
            if (m_Frame == 2) GameManager.Instance.StartGame();
            if (m_Frame == 200) GameManager.Instance.LevelCompleted();
            if (m_Frame == 202) QARecorder.Instance.m_SaveReportButton!.Press();
        }
    }

    [Fact]
    public void A_debug_window_run_reports_what_its_frames_drew_and_the_graphics_device_in_the_saved_QA_report()
    {
        using var folder = new TempFolder();
        var run = InProcessWindow.RunGame(new HostOptions { Frames = 210, DataDirectory = folder.Path, Debug = true },
            world => new SceneObject("QA Tester", world.Scenes.ActiveScene!).AddComponent<QATester>());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(DrawCallCounter.IsCounting);
        string file = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, QARecorder.FolderName, QARecorder.JsonFolderName)));
        JsonNode report = JsonNode.Parse(File.ReadAllText(file))!;
        Assert.StartsWith("OpenGL ", (string)report["DeviceInfo"]!["GraphicsAPI"]!);
        Assert.NotEqual(Engine.Platform.DeviceInfo.NoGraphics, (string)report["DeviceInfo"]!["GPU"]!);
        JsonNode level = report["LevelInfo"]!["valueData"]![0]!;
        // Takes the newest entry of a list; values are stored as text, so a fractional one would
        // make the parse throw.
        int Last(string list) => int.Parse((string)level[list]!["Entries"]!.AsArray()[^1]!["Value"]!);
        Assert.InRange(Last("FPS"), 20, 200);
        Assert.True(Last("Batches") > 10, $"draw calls {Last("Batches")}");
        Assert.True(Last("SetPassCalls") >= 2, $"shader switches {Last("SetPassCalls")}");
        Assert.True(Last("Triangles") > 1000, $"triangles {Last("Triangles")}");
        Assert.True(Last("SetPassCalls") <= Last("Batches"));
    }
}
