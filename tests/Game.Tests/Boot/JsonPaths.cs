using System.Text.Json.Nodes;

namespace Game.Tests.Boot;

/// <summary>
/// Every place in a JSON document by its path ("GamePlay.LevelTime", "Targets[2].Count"), and changes at a path:
/// the content tests break one field of a shipped file at a time.
/// </summary>
internal static class JsonPaths
{
    /// <summary>Every value below the root with its path, parents before their children.</summary>
    public static IEnumerable<(string Path, JsonNode? Node)> All(JsonNode root, string at = "")
    {
        switch (root)
        {
            case JsonObject obj:
                foreach (var (key, child) in obj)
                {
                    string path = at.Length == 0 ? key : $"{at}.{key}";
                    yield return (path, child);
                    if (child is not null) foreach (var below in All(child, path)) yield return below;
                }
                break;
            case JsonArray array:
                for (int i = 0; i < array.Count; i++)
                {
                    string path = $"{at}[{i}]";
                    yield return (path, array[i]);
                    if (array[i] is { } child) foreach (var below in All(child, path)) yield return below;
                }
                break;
        }
    }

    /// <summary>A copy of <paramref name="root"/> with the value at <paramref name="path"/> replaced (a missing last key is added).</summary>
    public static JsonNode With(JsonNode root, string path, JsonNode? value) => Change(root, path, (parent, key, index) =>
    {
        if (parent is JsonObject obj) obj[key!] = value;
        else ((JsonArray)parent)[index] = value;
    });

    /// <summary>A copy of <paramref name="root"/> without the value at <paramref name="path"/>.</summary>
    public static JsonNode Without(JsonNode root, string path) => Change(root, path, (parent, key, index) =>
    {
        if (parent is JsonObject obj) obj.Remove(key!);
        else ((JsonArray)parent).RemoveAt(index);
    });

    private static JsonNode Change(JsonNode root, string path, Action<JsonNode, string?, int> change)
    {
        JsonNode copy = root.DeepClone();
        JsonNode parent = copy;
        List<string> steps = Steps(path);
        for (int i = 0; i < steps.Count - 1; i++) parent = Step(parent, steps[i]) ?? throw new ArgumentException($"{path}: nothing at {steps[i]}");
        string last = steps[^1];
        if (last.StartsWith('[')) change(parent, null, int.Parse(last[1..^1]));
        else change(parent, last, -1);
        return copy;
    }

    private static JsonNode? Step(JsonNode node, string step) =>
        step.StartsWith('[') ? node.AsArray()[int.Parse(step[1..^1])] : node.AsObject()[step];

    /// <summary>"a.b[2].c" → "a", "b", "[2]", "c".</summary>
    private static List<string> Steps(string path)
    {
        var steps = new List<string>();
        foreach (string part in path.Split('.'))
        {
            int bracket = part.IndexOf('[');
            if (bracket != 0) steps.Add(bracket < 0 ? part : part[..bracket]);
            for (int i = Math.Max(bracket, 0); bracket >= 0 && i < part.Length; i = part.IndexOf(']', i) + 1)
                steps.Add(part[i..(part.IndexOf(']', i) + 1)]);
        }
        return steps;
    }
}
