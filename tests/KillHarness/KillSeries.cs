using System.Diagnostics;
using System.Globalization;
using Engine.Storage;

namespace KillHarness;

/// <summary>
/// Plays the game headless with the scripted player in several folders at once, and kills each run (SIGKILL: nothing
/// gets to save on the way out) at a random moment, at a win or in the middle of a save, then restarts it on the
/// same folder. After every kill the folder must hold a whole settings file, every value seen committed before
/// the kill, and the reward of every win saved; its analytics logs hold whole lines but for a last one the kill cut.
/// </summary>
public sealed class KillSeries
{
    private static readonly TimeSpan s_RunTimeout = TimeSpan.FromSeconds(60);

    private readonly int m_Kills;
    private readonly int m_Parallel;
    private readonly int m_Seed;
    private readonly int m_RewardPerWin;
    private readonly TimeSpan m_LongestRandomKill;
    private readonly TextWriter? m_Progress;
    private int m_Started;

    /// <param name="i_RewardPerWin">Coins a win pays; nothing else pays in an autoplay run.</param>
    /// <param name="i_LongestRandomKill">Random kills come between the start and this long after it.</param>
    /// <param name="i_Progress">Gets a line every hundred kills.</param>
    public KillSeries(int i_Kills, int i_Parallel, int i_Seed, int i_RewardPerWin, TimeSpan i_LongestRandomKill, TextWriter? i_Progress = null)
    {
        m_Kills = i_Kills;
        m_Parallel = Math.Max(1, i_Parallel);
        m_Seed = i_Seed;
        m_RewardPerWin = i_RewardPerWin;
        m_LongestRandomKill = i_LongestRandomKill;
        m_Progress = i_Progress;
    }

    public KillFigures Run()
    {
        var figures = new KillFigures();
        string root = Path.Combine(Path.GetTempPath(), "tossarena-kills-" + Guid.NewGuid().ToString("N"));
        try
        {
            Task[] lanes = Enumerable.Range(0, m_Parallel)
                .Select(lane => Task.Factory.StartNew(() => runLane(Path.Combine(root, $"lane-{lane}"), m_Seed + lane, figures), TaskCreationOptions.LongRunning))
                .ToArray();
            Task.WaitAll(lanes);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
        return figures;
    }

    private void runLane(string i_Folder, int i_Seed, KillFigures i_Figures)
    {
        Directory.CreateDirectory(i_Folder);
        var random = new Random(i_Seed);
        SavedProgress committed = SavedProgress.None;
        while (Interlocked.Increment(ref m_Started) <= m_Kills)
        {
            var mode = (KillMode)random.Next(Enum.GetValues<KillMode>().Length);
            KillOutcome outcome = killOnce(i_Folder, mode, random, ref committed);
            i_Figures.Add(outcome);
            if (i_Figures.Kills % 100 == 0) m_Progress?.WriteLine(i_Figures);
        }
    }

    /// <summary>Starts a run on the folder, kills it in the given way, and checks what it left against what was seen committed.</summary>
    private KillOutcome killOnce(string i_Folder, KillMode i_Mode, Random i_Random, ref SavedProgress r_Committed)
    {
        string settings = Path.Combine(i_Folder, SettingsStore.FileName);
        string temp = AtomicFile.TempPathFor(settings);
        int corruptBefore = corruptFiles(i_Folder);
        var problems = new List<string>();
        SavedProgress before = r_Committed;
        SavedProgress seen = r_Committed;
        string seed = i_Random.Next().ToString(CultureInfo.InvariantCulture);
        long killAt = Stopwatch.GetTimestamp() + (long)(i_Random.NextDouble() * m_LongestRandomKill.TotalSeconds * Stopwatch.Frequency);

        using (Process run = Process.Start(AppProcess.StartInfo(["--headless", "--autoplay", "--seed", seed, "--data-dir", i_Folder]))
            ?? throw new InvalidOperationException("the game did not start"))
        {
            Task<string> output = run.StandardOutput.ReadToEndAsync();
            Task<string> errors = run.StandardError.ReadToEndAsync();
            try
            {
                waitForTheMoment(run, i_Mode, settings, temp, killAt, before, ref seen, errors, problems);
            }
            finally
            {
                // Also when the harness itself fails: a headless autoplay run would otherwise play on for ever.
                if (!run.HasExited) run.Kill();
                run.WaitForExit();
            }
            output.Wait();
            errors.Wait();
        }

        bool wasMidWrite = File.Exists(temp);
        bool isCorrupt = corruptFiles(i_Folder) > corruptBefore;
        SavedProgress after;
        try
        {
            after = SavedProgress.Read(settings);
        }
        catch (InvalidDataException e)
        {
            isCorrupt = true;
            problems.Add($"{i_Mode}: {settings} is not whole after the kill: {e.Message}");
            after = seen;
        }
        problems.AddRange(AnalyticsLogCheck.Problems(i_Folder).Select(p => $"{i_Mode}: {p}"));
        List<string> lost = after.LostAgainst(seen).ToList();
        problems.AddRange(lost.Select(l => $"{i_Mode}: a committed value was lost: {l}"));

        // Only what this kill added counts: a lane that went wrong once stays wrong.
        int owed = owedCoins(after) - owedCoins(before);
        int unpaid = owed > 0 ? (owed + m_RewardPerWin - 1) / m_RewardPerWin : 0;
        int overpaid = owed < 0 ? (-owed + m_RewardPerWin - 1) / m_RewardPerWin : 0;
        if (owed != 0) problems.Add($"{i_Mode}: {after.Wins} wins saved with {after.Coins} coins");

        r_Committed = after.Max(seen);
        return new KillOutcome(i_Mode, wasMidWrite, isCorrupt, lost, Math.Max(0, after.Wins - before.Wins), unpaid, overpaid, problems);
    }

    /// <summary>Watches the run (and what it commits) until the moment of <paramref name="i_Mode"/> comes, the run ends by itself or time is up.</summary>
    private static void waitForTheMoment(Process i_Run, KillMode i_Mode, string i_Settings, string i_Temp, long i_KillAt, SavedProgress i_Before,
        ref SavedProgress r_Seen, Task<string> i_Errors, List<string> r_Problems)
    {
        long giveUpAt = Stopwatch.GetTimestamp() + (long)(s_RunTimeout.TotalSeconds * Stopwatch.Frequency);
        while (true)
        {
            long now = Stopwatch.GetTimestamp();
            bool isTime = i_Mode switch
            {
                KillMode.AtRandom => now >= i_KillAt,
                KillMode.AtWin => r_Seen.Wins > i_Before.Wins,
                _ => File.Exists(i_Temp),
            };
            if (isTime) return;
            if (i_Run.HasExited)
            {
                r_Problems.Add($"{i_Mode}: the game stopped by itself with code {i_Run.ExitCode}: {i_Errors.Result.Trim()}");
                return;
            }
            if (now >= giveUpAt)
            {
                r_Problems.Add($"{i_Mode}: no moment to kill at within {s_RunTimeout.TotalSeconds} s");
                return;
            }
            if (i_Mode != KillMode.AtWrite) r_Seen = observe(i_Settings, r_Seen, r_Problems);
        }
    }

    /// <summary>What the file holds now is committed; a file that cannot be read whole while the game runs is a problem too.</summary>
    private static SavedProgress observe(string i_Settings, SavedProgress i_Seen, List<string> r_Problems)
    {
        try
        {
            return i_Seen.Max(SavedProgress.Read(i_Settings));
        }
        catch (InvalidDataException e)
        {
            r_Problems.Add($"{i_Settings} was not whole while the game ran: {e.Message}");
            return i_Seen;
        }
        catch (IOException)
        {
            return i_Seen; // replaced while being opened: the next look sees the new file
        }
    }

    private int owedCoins(SavedProgress i_Progress) => i_Progress.Wins * m_RewardPerWin - i_Progress.Coins;

    private static int corruptFiles(string i_Folder) => Directory.GetFiles(i_Folder, "*.corrupt-*").Length;
}
