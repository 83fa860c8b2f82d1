using System.Text.RegularExpressions;

namespace Desktop.Tests.Processes;

/// <summary>Reads the key=value pairs of the summary line a host prints when a run ends.</summary>
internal static partial class RunSummaryLine
{
    public static IReadOnlyDictionary<string, string> Parse(string output)
    {
        string line = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("frames=", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"No summary line in the output:\n{output}");
        return Pair().Matches(line).ToDictionary(match => match.Groups[1].Value, match => match.Groups[2].Value);
    }

    [GeneratedRegex(@"(\w+)=(\S+)")]
    private static partial Regex Pair();
}
