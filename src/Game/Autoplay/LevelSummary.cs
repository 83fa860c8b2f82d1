/*
 * Builds a run of key=value fields from the level's state at the moment of the call; AutoPlayer
 * keeps it and adds the coins after the reset.
 */
using System.Globalization;
using System.Text;

namespace _Project_Specific_Folder.Scripts.Project.Autoplay;

/// <summary>One line about a finished level: number, name, result, ranking, scores, targets and throws.</summary>
public static class LevelSummary
{
    public static string Describe(int i_LevelNumber, LevelController? i_Level, int i_TargetsDestroyed, string i_Result)
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"level={i_LevelNumber} name=\"{i_Level?.SceneObject.Name}\" result={i_Result}");
        // Without a level the line ends here, with an empty quoted name.
        if (i_Level is null) return line.ToString();
        line.Append(" ranking=").Append(string.Join(",", i_Level.ThrowerOrder.Select(Label)));
        // Scores and throws follow Throwers, not the ranking's order, so match entries by label.
        line.Append(" scores=").Append(string.Join(",", i_Level.Throwers.Select(t => $"{Label(t)}:{t.DamageScore}")));
        int total = i_Level.MultiHitTargets.Count + i_Level.OneHitTargets.Count;
        line.Append(CultureInfo.InvariantCulture, $" targets={i_TargetsDestroyed}/{total}");
        // A thrower that is no ThrowerBase, or has no throw manager, counts 0.
        line.Append(" throws=").Append(string.Join(",", i_Level.Throwers.Select(t => $"{Label(t)}:{(t as ThrowerBase)?.ThrowManager?.ThrowCount ?? 0}")));
        return line.ToString();
    }

    /// <summary>
    /// An empty name with number 2 gives "thrower2".
    /// </summary>
    private static string Label(IThrower i_Thrower) => i_Thrower.CharacterName.Length > 0 ? i_Thrower.CharacterName : $"thrower{i_Thrower.ThrowerNumber}";
}
