using System.Text;
using System.Text.Json;

namespace KillHarness;

/// <summary>
/// The analytics logs a killed run leaves: every line that ends with a line feed is a whole JSON object; only the
/// very last piece may be cut off, and the next run drops it, so a cut piece never sits between whole lines.
/// </summary>
public static class AnalyticsLogCheck
{
    public static IEnumerable<string> Problems(string i_DataFolder)
    {
        string folder = Path.Combine(i_DataFolder, "analytics");
        if (!Directory.Exists(folder)) yield break;
        foreach (string log in Directory.GetFiles(folder, "*.ndjson"))
        {
            string text = Encoding.UTF8.GetString(File.ReadAllBytes(log));
            string[] lines = text.Split('\n');
            // The piece after the last line feed is empty, or a line the kill cut short.
            for (int i = 0; i < lines.Length - 1; i++)
            {
                if (!IsJsonObject(lines[i])) yield return $"{log}: line {i + 1} is not a whole event: {Shorten(lines[i])}";
            }
        }
    }

    private static bool IsJsonObject(string i_Line)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(i_Line);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string Shorten(string i_Line) => i_Line.Length <= 120 ? i_Line : i_Line[..120] + "…";
}
