using System.Text.Json.Nodes;

namespace StandInServer;

/// <summary>Hides what must never be printed: tokens, keys, secrets and passwords, by the name they travel under.</summary>
internal static class Secrets
{
    public const string Hidden = "***";

    /// <summary>"token", "access_token", "devKey", "MAXSDKKey", "secret", "password", "Authorization"; not a plain "key" (an event parameter's name).</summary>
    public static bool IsSecretName(string name)
    {
        string lower = name.ToLowerInvariant();
        return lower.Contains("token") || lower.Contains("secret") || lower.Contains("password") || lower.Contains("authorization")
            || (lower.EndsWith("key", StringComparison.Ordinal) && lower.Length > 3);
    }

    /// <summary>A copy of <paramref name="node"/> with every secret-named property's value hidden, at any depth.</summary>
    public static JsonNode? Redact(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                var copy = new JsonObject();
                foreach (var (name, value) in obj) copy[name] = IsSecretName(name) ? Hidden : Redact(value);
                return copy;
            case JsonArray array:
                var items = new JsonArray();
                foreach (JsonNode? item in array) items.Add(Redact(item));
                return items;
            default:
                return node?.DeepClone();
        }
    }

    /// <summary>A query or form field that is secret: a secret name, or a plain "key" (an address's API key).</summary>
    public static bool IsSecretParameter(string name) => IsSecretName(name) || name.Equals("key", StringComparison.OrdinalIgnoreCase);

    /// <summary>"a=1&amp;token=x&amp;key=y" → "a=1&amp;token=***&amp;key=***".</summary>
    public static string RedactPairs(string pairs)
    {
        if (pairs.Length == 0) return pairs;
        IEnumerable<string> parts = pairs.TrimStart('?').Split('&').Select(pair =>
        {
            int equals = pair.IndexOf('=');
            string name = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            return equals >= 0 && IsSecretParameter(name) ? pair[..equals] + "=" + Hidden : pair;
        });
        return string.Join('&', parts);
    }
}
