/*
 * Checks that loading a bad ad-network file throws an AdNetworkConfigException whose message
 * starts with the file's path and then names the faulty field or line. Most cases take the shipped
 * file as a JSON tree, spoil one place found by a dotted path, write the result to a temporary
 * folder and load it. Because the rest of the file stays valid, the error must come from the
 * spoiled place. Malformed text, an absent file and an unknown profile name are tested without
 * that tree.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using AdNetwork.Profiles;
using AdNetwork.Tests.Support;

namespace AdNetwork.Tests.Profiles;

/// <summary>A broken ad-network file is refused with the file and the field at fault.</summary>
public sealed class ProfileFileRefusalTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string m_Folder = Directory.CreateTempSubdirectory("ad-network-").FullName;

    public void Dispose() => Directory.Delete(m_Folder, recursive: true);

    /// <summary>
    /// Each row gives a dotted path, the new value as JSON text (so strings carry their own quotes)
    /// and the start of the expected message. Some rules span fields: 0.2 is refused for
    /// LoadSecondsMax because LoadSecondsMin is 0.5. "Fillrate" differs from "FillRate" only in
    /// case, so it is added beside the real field and refused as unknown.
    /// </summary>
    [Theory]
    [InlineData("Profiles.flaky.FillRate", "1.5", "Profiles.flaky.FillRate: 1.5 is out of range [0, 1]")]
    [InlineData("Profiles.slow.TimeoutSeconds", "0", "Profiles.slow.TimeoutSeconds: 0 is out of range [0.05, 600]")]
    [InlineData("Profiles.flaky.LoadSecondsMax", "0.2", "Profiles.flaky.LoadSecondsMax: 0.2 is below LoadSecondsMin (0.5)")]
    [InlineData("Creatives.RewardedVideoSeconds", "\"ten\"", "Creatives.RewardedVideoSeconds: must be a number, not the text \"ten\"")]
    [InlineData("Creatives.RewardAmount", "1.5", "Creatives.RewardAmount: must be a whole number, not 1.5")]
    [InlineData("Creatives.RewardLabel", "\" \"", "Creatives.RewardLabel: is empty")]
    [InlineData("Profiles.no-fill.LoadFailureError", "\"Nope\"", "Profiles.no-fill.LoadFailureError: \"Nope\" is not one of Unspecified, NoFill,")]
    [InlineData("Profiles.always-fills.ConsentDialogState", "1", "Profiles.always-fills.ConsentDialogState: 1 is not one of Unknown, Applies, DoesNotApply")]
    [InlineData("Profiles.flaky.Inventory", "null", "Profiles.flaky.Inventory: must be a whole number, not null")]
    [InlineData("Profiles.flaky.Inventory", "-1", "Profiles.flaky.Inventory: -1 is out of range [0, 1000000]")]
    [InlineData("Profiles.flaky.Fillrate", "1", "Profiles.flaky.Fillrate: is not a known field")]
    [InlineData("Profiles.slow", "[]", "Profiles.slow: must be an object, not a list")]
    [InlineData("Profiles", "{}", "Profiles: holds no profile")]
    public void A_broken_value_is_refused_naming_the_file_and_the_field(string path, string value, string expected)
    {
        JsonObject root = Shipped();
        (JsonObject parent, string key) = Parent(root, path);
        // Replaces the value or adds the key if it is absent. The text "null" parses to a null
        // node, which is written out as a JSON null.
        parent[key] = JsonNode.Parse(value);

        AssertRefused(root.ToJsonString(), expected);
    }

    [Theory]
    [InlineData("Creatives")]
    [InlineData("Creatives.InterstitialCloseDelaySeconds")]
    [InlineData("Profiles.slow.LoadSecondsMin")]
    [InlineData("Profiles.flaky.DisplayFailureError")]
    public void A_missing_field_is_refused_naming_it(string path)
    {
        JsonObject root = Shipped();
        (JsonObject parent, string key) = Parent(root, path);
        // Works for a whole section as well as a single field; either way the message names the
        // path that was removed.
        parent.Remove(key);

        AssertRefused(root.ToJsonString(), path + ": is missing");
    }

    /// <summary>
    /// These texts are written as they are, since a parsed tree could not hold a doubled comma.
    /// Lines count from 1: the second comma stands on the third line. The duplicate property is
    /// reported without a line.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"Creatives\": {\n    \"InterstitialCloseDelaySeconds\": 3,,\n", "is not valid JSON (line 3): ',' is an invalid start of a property name")]
    [InlineData("{\n  \"Creatives\": {},\n  \"Creatives\": {}\n}", "is not valid JSON: Duplicate property 'Creatives'")]
    public void A_file_that_is_not_json_is_refused_with_its_line_and_reason(string text, string expected) => AssertRefused(text, expected);

    [Fact]
    public void A_file_that_cannot_be_read_is_refused_naming_it()
    {
        string path = Path.Combine(m_Folder, "absent.json");
        var refused = Assert.Throws<AdNetworkConfigException>(() => AdNetworkConfig.Load(path));
        Assert.StartsWith(path + ": cannot be read", refused.Message);
    }

    [Fact]
    public void An_unknown_profile_name_lists_the_profiles_the_file_has()
    {
        var refused = Assert.Throws<AdNetworkConfigException>(() => AdNetworkConfig.LoadProfile(TestNetworks.ShippedFile, "fast"));
        // Checks the end only, as the message opens with the file. The available profiles are
        // listed so that a mistyped name is easy to correct.
        Assert.EndsWith(": Profiles.fast: no such profile (the file has always-fills, no-fill, flaky, slow)", refused.Message);
    }

    private void AssertRefused(string text, string expected)
    {
        string path = Path.Combine(m_Folder, "ad-network.json");
        File.WriteAllText(path, text);
        var refused = Assert.Throws<AdNetworkConfigException>(() => AdNetworkConfig.Load(path));
        // A prefix match, so a row may give only the start of a long message, as the one ending in
        // "NoFill," does.
        Assert.StartsWith($"{path}: {expected}", refused.Message);
        Assert.Equal(path, refused.File);
    }

    /// <summary>
    /// Parsed afresh on each call, so one test's edit cannot reach another. Comments must be
    /// skipped explicitly because the parser rejects them by default.
    /// </summary>
    private static JsonObject Shipped() =>
        JsonNode.Parse(File.ReadAllText(TestNetworks.ShippedFile), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();

    /// <summary>
    /// Splits "Profiles.flaky.FillRate" into the object at Profiles.flaky and the key "FillRate"; a
    /// path without dots gives the root itself. The last key need not exist, but the objects before
    /// it must, and a name containing a dot cannot be addressed.
    /// </summary>
    private static (JsonObject Parent, string Key) Parent(JsonObject root, string path)
    {
        string[] parts = path.Split('.');
        JsonObject parent = root;
        foreach (string part in parts[..^1]) parent = parent[part]!.AsObject();
        return (parent, parts[^1]);
    }
}
