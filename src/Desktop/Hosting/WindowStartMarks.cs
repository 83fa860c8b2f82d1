namespace Desktop.Hosting;

/// <summary>
/// The start-up marks of a window's frames (see <see cref="StartupMarks"/>): the loading scene's first drawn frame, the
/// run's first frame and the first frame a player can start a level in. Off, nothing is looked at.
/// </summary>
internal sealed class WindowStartMarks(TextWriter output)
{
    private bool m_LoaderSeen;
    private bool m_GameSeen;
    private bool m_PlayableSeen = !StartupMarks.IsOn;

    public void FrameDrawn(RunStart start)
    {
        if (m_PlayableSeen) return;
        if (!m_LoaderSeen)
        {
            m_LoaderSeen = true;
            if (!start.HasBegun) StartupMarks.Reached(StartupMarks.FirstLoaderFrame, output);
        }
        if (!start.HasBegun) return;
        if (!m_GameSeen)
        {
            m_GameSeen = true;
            StartupMarks.Reached(StartupMarks.FirstGameFrame, output);
        }
        if (!PlayableMoment.IsReached()) return;
        m_PlayableSeen = true;
        StartupMarks.Reached(StartupMarks.Playable, output);
    }
}
