using System.Text.Json.Nodes;
using TestSupport;

namespace Game.Tests.Boot;

/// <summary>The content folder the game ships with, copied beside the tests, and copies of it to break.</summary>
internal static class ShippedContent
{
    public static readonly string Root = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A shipped file ("GameConfig.json", "levels/level-1.json") as a JSON tree.</summary>
    public static JsonNode Read(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(Root, file)))!;

    /// <summary>A fresh temporary copy of the whole content folder.</summary>
    public static string Copy()
    {
        string root = TestWorld.NewTempFolder();
        foreach (string source in Directory.GetFiles(Root, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(root, Path.GetRelativePath(Root, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
        return root;
    }
}
