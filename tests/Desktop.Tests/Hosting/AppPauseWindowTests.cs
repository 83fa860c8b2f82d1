/*
 * Shows that the real window turns loss and return of X11 focus into app-pause reports, both to
 * the game's behaviours and in its analytics log. InProcessWindow.RunGame boots the game, and a
 * FocusThief added to its scene moves the focus from inside the frame loop. The run blocks until
 * frame 40, after which the test reads the thief's reports and the log in the temporary folder.
 */
using Desktop.CommandLine;
using Desktop.Hosting;
using Desktop.Tests.Processes;
using Engine.Scenes;

namespace Desktop.Tests.Hosting;

public class AppPauseWindowTests
{
    /// <summary>Records the app-pause reports; takes the focus from the window at frame 10 and gives it back at frame 20.</summary>
    private sealed class FocusThief : Behaviour
    {
        public readonly List<(int Frame, bool Paused)> Reports = new();
        private X11Session? m_Session;
        private IntPtr m_Window;
        private int m_Frame;

        protected override void Update()
        {
            m_Frame++;
            if (m_Frame == 10)
            {
                m_Session = X11Session.OpenOwnDisplay();
                // The handle is kept before the focus goes, because frame 20 needs it to give the
                // focus back.
                m_Window = m_Session.WaitForWindow(WindowHost.Title, TimeSpan.FromSeconds(10));
                m_Session.FocusNothing();
            }
            if (m_Frame == 20)
            {
                m_Session!.Focus(m_Window);
                m_Session.Dispose();
            }
        }

        protected override void OnApplicationPause(bool paused) => Reports.Add((m_Frame, paused));
    }

    [Fact]
    public void Losing_the_focus_pauses_the_game_and_getting_it_back_resumes_and_its_analytics_report_both()
    {
        using var folder = new TempFolder();
        FocusThief? thief = null;

        var run = InProcessWindow.RunGame(new HostOptions { Frames = 40, DataDirectory = folder.Path },
            world => thief = new SceneObject("Focus Thief", world.Scenes.ActiveScene!).AddComponent<FocusThief>());

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal([true, false], thief!.Reports.Select(r => r.Paused));
        // Focus changes travel through the X server, so a report may trail its cause by up to
        // three frames.
        Assert.InRange(thief.Reports[0].Frame, 10, 13);
        Assert.InRange(thief.Reports[1].Frame, 20, 23);
        string log = Path.Combine(folder.Path, Engine.Analytics.AnalyticsClients.FolderName, "gameanalytics.ndjson");
        Assert.Equal(["OnApplicationPause:True:None", "OnApplicationPause:False:None"],
            File.ReadAllLines(log).Select(TestSupport.AnalyticsLines.Render).Where(l => l.StartsWith("OnApplicationPause")));
    }
}
