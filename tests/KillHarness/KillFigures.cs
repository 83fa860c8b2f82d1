/*
 * Adds up the outcomes that parallel kill lanes report and decides whether the whole series
 * passed. KillSeries shares one instance among its lanes, which call Add after each kill, and
 * returns it once they have finished. The program then prints the text form and takes its exit
 * code from IsClean.
 */
using System.Globalization;

namespace KillHarness;

/// <summary>What a series of kills found; every problem is also described in <see cref="Problems"/>.</summary>
public sealed class KillFigures
{
    private readonly Lock m_Lock = new();
    /// <summary>
    /// Starts with a zero for each mode, so Add can increment without checking for the key and the
    /// summary also lists modes that had no kills.
    /// </summary>
    private readonly Dictionary<KillMode, int> m_KillsByMode = Enum.GetValues<KillMode>().ToDictionary(m => m, _ => 0);

    public int Kills { get; private set; }
    public int KilledMidWrite { get; private set; }
    public int Corrupt { get; private set; }
    public int LostValues { get; private set; }
    public int UnpaidWins { get; private set; }
    public int OverpaidWins { get; private set; }
    public int WinsSaved { get; private set; }
    public List<string> Problems { get; } = [];

    public IReadOnlyDictionary<KillMode, int> KillsByMode => m_KillsByMode;

    /// <summary>
    /// Problems is tested too because some failures raise no counter, such as a game that stopped
    /// by itself. A kill in mid-write is an expected event and does not count against the series.
    /// </summary>
    public bool IsClean => Corrupt == 0 && LostValues == 0 && UnpaidWins == 0 && OverpaidWins == 0 && Problems.Count == 0;

    public void Add(KillOutcome i_Outcome)
    {
        lock (m_Lock)
        {
            Kills++;
            m_KillsByMode[i_Outcome.Mode]++;
            if (i_Outcome.WasMidWrite) KilledMidWrite++;
            if (i_Outcome.IsCorrupt) Corrupt++;
            // Counts values, not kills: one kill that lowered both wins and coins adds 2.
            LostValues += i_Outcome.Lost.Count;
            UnpaidWins += i_Outcome.UnpaidWins;
            OverpaidWins += i_Outcome.OverpaidWins;
            WinsSaved += i_Outcome.NewWins;
            Problems.AddRange(i_Outcome.Problems);
        }
    }

    public override string ToString()
    {
        string modes = string.Join(' ', m_KillsByMode.Select(p => FormattableString.Invariant($"{p.Key}={p.Value}")));
        return string.Create(CultureInfo.InvariantCulture,
            $"kills={Kills} ({modes}) killed_mid_write={KilledMidWrite} wins_saved={WinsSaved} corrupt={Corrupt} lost_values={LostValues} unpaid_wins={UnpaidWins} overpaid_wins={OverpaidWins} problems={Problems.Count}");
    }
}
