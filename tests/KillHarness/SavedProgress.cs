using Engine.Storage;

namespace KillHarness;

/// <summary>The values of a player's settings file that only ever grow while the game plays.</summary>
public readonly record struct SavedProgress(int Wins, int Coins, int HighestLevel, int Launches)
{
    public const string WinsKey = "TotalGameWins";
    public const string CoinsKey = "Coin";
    public const string HighestLevelKey = "HighScoreLevel";
    public const string LaunchesKey = "GameLaunchCount";

    /// <summary>Nothing saved yet.</summary>
    public static SavedProgress None => new(0, 0, 1, 0);

    /// <summary>Reads the file strictly; a missing file is <see cref="None"/>.</summary>
    /// <exception cref="InvalidDataException">The file is not a whole settings file.</exception>
    public static SavedProgress Read(string i_SettingsFile)
    {
        byte[] content;
        try
        {
            content = File.ReadAllBytes(i_SettingsFile);
        }
        catch (FileNotFoundException)
        {
            return None;
        }
        OrderedDictionary<string, SettingValue> values = SettingsFileFormat.Parse(content).Values;
        int get(string key, int fallback) => values.TryGetValue(key, out SettingValue value) ? value.Int : fallback;
        return new SavedProgress(get(WinsKey, 0), get(CoinsKey, 0), get(HighestLevelKey, 1), get(LaunchesKey, 0));
    }

    /// <summary>The names of the values that are lower here than in <paramref name="i_Committed"/>.</summary>
    public IEnumerable<string> LostAgainst(SavedProgress i_Committed)
    {
        if (Wins < i_Committed.Wins) yield return $"wins {i_Committed.Wins} → {Wins}";
        if (Coins < i_Committed.Coins) yield return $"coins {i_Committed.Coins} → {Coins}";
        if (HighestLevel < i_Committed.HighestLevel) yield return $"highest level {i_Committed.HighestLevel} → {HighestLevel}";
        if (Launches < i_Committed.Launches) yield return $"launches {i_Committed.Launches} → {Launches}";
    }

    /// <summary>The larger of each value.</summary>
    public SavedProgress Max(SavedProgress i_Other) => new(Math.Max(Wins, i_Other.Wins), Math.Max(Coins, i_Other.Coins),
        Math.Max(HighestLevel, i_Other.HighestLevel), Math.Max(Launches, i_Other.Launches));
}
