using System.Text;

namespace StoreKillWriter;

/// <summary>
/// The values the writer saves together for generation n. Each is derived from n, so a reader can tell
/// whether a file holds one whole generation or pieces of two.
/// </summary>
public static class Generation
{
    public const string CounterKey = "n";
    public const string TextKey = "text";
    public const string RatioKey = "ratio";

    private const int TextLength = 4096;

    public static string Text(int n)
    {
        var line = $"generation {n};";
        var text = new StringBuilder(TextLength + line.Length);
        while (text.Length < TextLength)
            text.Append(line);
        return text.ToString();
    }

    public static float Ratio(int n) => n / 7f + 0.5f;
}
