/*
 * Checks how SettingsStore copes with a settings file it cannot use as it stands: unreadable
 * content, single bad values, folders in its path, leftover temp files and failing saves. The
 * tests put raw content in a temp folder, open the store with a callback that adds its messages to
 * a shared list, then compare stored values, messages and the names and bytes left on disk. xUnit
 * builds a new instance of the class for each test case, so neither folder nor list carries over
 * from one case to the next. Order matters inside a test: content must be written before the store
 * is opened, because loading and moving aside happen there.
 */
using System.Text;
using System.Text.RegularExpressions;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed partial class SettingsStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// The digit 5 occurs only as the coins value, so the leftover temp file test can swap it by a
    /// plain text replace. A second 5 anywhere in this text would be changed along with it.
    /// </summary>
    private const string ValidFile = """{ "version": 1, "values": { "coins": { "type": "int", "value": 5 } } }""";

    private readonly TempFolder folder = new();
    private readonly List<string> reports = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opening again within one test adds to the same list, so the counts and indexes checked on
    /// reports span all stores opened so far.
    /// </summary>
    private SettingsStore Open() => SettingsStore.Open(folder.SettingsFile, reports.Add);

    /// <summary>
    /// The stamp has no unit finer than its six time digits, so copies made in quick succession
    /// need the optional number at the end to get different names.
    /// </summary>
    [GeneratedRegex(@"^settings\.json\.corrupt-\d{8}T\d{6}Z(-\d+)?$")]
    private static partial Regex CorruptCopyName();

    /// <summary>
    /// Has the same shape as the corrupt name but a different word, which tells a whole file moved
    /// away from a copy kept beside a file that still loads.
    /// </summary>
    [GeneratedRegex(@"^settings\.json\.repaired-\d{8}T\d{6}Z(-\d+)?$")]
    private static partial Regex RepairedCopyName();

    [Theory]
    [InlineData("{ \"version\": 1,\n  \"values\": { oops } }", "invalid JSON at line 2")]
    [InlineData("", "invalid JSON")]
    [InlineData("{ \"version\": 1, \"values\": {", "invalid JSON at line 1")]
    [InlineData("[1, 2]", "the top level is an array")]
    [InlineData("""{ "values": {} }""", "'version' is missing")]
    [InlineData("""{ "version": "1", "values": {} }""", "'version' is \"1\"")]
    [InlineData("""{ "version": 2, "values": {} }""", "unsupported format version 2")]
    [InlineData("""{ "version": 1 }""", "'values' is missing")]
    [InlineData("""{ "version": 1, "values": {}, "extra": 0 }""", "unexpected field 'extra'")]
    [InlineData("""{ "version": 1, "values": { "coins": { "type": "int", "value": 1 }, "coins": { "type": "int", "value": 2 } } }""", "'values[\"coins\"]' appears more than once")]
    public void An_unusable_file_is_moved_aside_and_reported_and_the_store_starts_empty(string content, string problem)
    {
        AssertMovedAsideWithEmptyStore(Encoding.UTF8.GetBytes(content), problem);
    }

    // The bad value sits between two good ones; "repaired" is what it became, null when it had to go.
    [Theory]
    [InlineData("""5""", "'values[\"coins\"]' is 5", null)]
    [InlineData("""{ "type": "money", "value": 5 }""", "'values[\"coins\"].type' is \"money\"", null)]
    [InlineData("""{ "type": "int" }""", "'values[\"coins\"].value' is missing", null)]
    [InlineData("""{ "type": "int", "value": "lots" }""", "'values[\"coins\"].value' is \"lots\"", null)]
    [InlineData("""{ "type": "int", "value": 3000000000 }""", "'values[\"coins\"].value' is 3000000000", 2147483647)]
    [InlineData("""{ "type": "int", "value": -3000000000 }""", "'values[\"coins\"].value' is -3000000000", -2147483648)]
    [InlineData("""{ "type": "int", "value": 1.5 }""", "'values[\"coins\"].value' is 1.5", 1)]
    [InlineData("""{ "type": "int", "value": 540.0 }""", "'values[\"coins\"].value' is 540.0", 540)]
    [InlineData("""{ "type": "float", "value": "loud" }""", "'values[\"coins\"].value' is \"loud\"", null)]
    [InlineData("""{ "type": "string", "value": 3 }""", "'values[\"coins\"].value' is 3", null)]
    public void A_bad_value_is_repaired_or_dropped_alone_and_the_file_as_it_was_is_kept_beside_it(string entry, string problem, int? repaired)
    {
        // With two dollar signs single braces stay literal JSON, and only the doubled braces
        // around entry are filled in. The bytes are kept so that the copy can be compared exactly
        // later.
        var content = Encoding.UTF8.GetBytes(
            $$"""{ "version": 1, "values": { "level": { "type": "int", "value": 7 }, "coins": {{entry}}, "name": { "type": "string", "value": "Mia" } } }""");
        File.WriteAllBytes(folder.SettingsFile, content);

        var store = Open();

        // The neighbours on both sides must survive, which shows that loading goes on after the
        // bad entry as well as keeping what came before it.
        Assert.Equal(7, store.GetInt("level"));
        Assert.Equal("Mia", store.GetString("name"));
        Assert.Equal(repaired is not null, store.HasKey("coins"));
        // An int entry holding a number is brought into range or cut to a whole one: 3000000000
        // becomes 2147483647 and 1.5 becomes 1. A number written as 540.0 becomes 540 and is still
        // reported. Other bad entries pass null here and must be gone.
        if (repaired is int value) Assert.Equal(value, store.GetInt("coins"));
        var report = Assert.Single(reports);
        Assert.Contains($"'{folder.SettingsFile}'", report);
        Assert.Contains(problem, report);
        Assert.Contains(repaired is int became ? $"it became {became}" : "that value was dropped", report);
        // Here the live name may remain, so it is filtered out before asking for exactly one other
        // entry. A leftover temp file would also fail this.
        var copyName = Assert.Single(folder.FileNames(), name => name != "settings.json");
        Assert.Matches(RepairedCopyName(), copyName);
        Assert.Contains($"'{folder.File(copyName)}'", report);
        Assert.Equal(content, File.ReadAllBytes(folder.File(copyName)));
    }

    [Fact]
    public void A_value_repaired_by_its_reader_is_reported_with_what_it_became_and_the_file_is_kept_once()
    {
        File.WriteAllText(folder.SettingsFile, """{ "version": 1, "values": { "level": { "type": "int", "value": -10 }, "coins": { "type": "int", "value": -5 } } }""");
        // Read back from disk so the later comparison is with the exact bytes the store was given,
        // before any save replaces them.
        var original = File.ReadAllBytes(folder.SettingsFile);
        var store = Open();

        // Both numbers are valid ints, so loading accepts them; it is the caller that finds them
        // out of range. The reason given here is placed between the quoted key and the new value
        // in the message.
        store.Repair("level", 1, "held -10, below the first level");
        store.Repair("coins", 0, "held -5, a negative amount");
        // Needed for the last check, which reads the repaired values from disk through a second
        // store.
        store.Save();

        Assert.Equal(2, reports.Count);
        Assert.Contains($"Settings file '{folder.SettingsFile}': 'level' held -10, below the first level; it became 1.", reports[0]);
        Assert.Contains("'coins' held -5, a negative amount; it became 0.", reports[1]);
        // Two repairs must share one copy. A second copy would fail this check, and one taken
        // after the save would fail the byte comparison below.
        var copyName = Assert.Single(folder.FileNames(), name => name != "settings.json");
        Assert.Contains(copyName, reports[0]);
        Assert.Equal(original, File.ReadAllBytes(folder.File(copyName)));
        var reopened = SettingsStore.Open(folder.SettingsFile, reports.Add);
        Assert.Equal((1, 0), (reopened.GetInt("level"), reopened.GetInt("coins")));
    }

    [Theory]
    [InlineData("settings.json", "it is a folder")]
    [InlineData("settings.json.tmp", "its temp file")]
    public void A_folder_in_the_files_place_is_reported_at_once_and_saving_keeps_the_changes(string folderName, string problem)
    {
        // A folder at either path blocks writing: the first at the settings path itself, the
        // second at the path used for the temp file. The trouble has to be reported on opening,
        // before there is any change to lose.
        Directory.CreateDirectory(folder.File(folderName));

        var store = Open();

        var report = Assert.Single(reports);
        Assert.Contains($"Settings file '{folder.SettingsFile}' cannot be saved: {problem}", report);
        // The store stays usable in memory: the value can be set and read although Save cannot
        // write it, and the dirty flag stays up so the change still counts as unsaved.
        store.SetInt("coins", 3);
        store.Save();
        Assert.True(store.IsDirty);
        Assert.Equal(3, store.GetInt("coins"));
        Assert.NotNull(store.SaveFailure);
        // Looks at the last message because the one from opening is already at the start of the
        // list.
        Assert.Contains("Could not save settings", reports[^1]);
    }

    [Fact]
    public void A_file_that_is_not_utf8_text_is_moved_aside()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. The content is
        // passed as bytes since encoding a string would produce valid UTF-8.
        AssertMovedAsideWithEmptyStore([(byte)'{', 0xC3, 0x28, (byte)'}'], "not valid UTF-8");
    }

    /// <summary>
    /// Shared by the malformed text cases and the invalid UTF-8 case. It follows the file through
    /// opening and then through a first save, so both steps must leave the moved bytes alone.
    /// </summary>
    private void AssertMovedAsideWithEmptyStore(byte[] content, string problem)
    {
        File.WriteAllBytes(folder.SettingsFile, content);

        var store = Open();

        // No name is filtered out here: the live file must be gone and nothing but the moved copy
        // may be left.
        var copyName = Assert.Single(folder.FileNames());
        Assert.Matches(CorruptCopyName(), copyName);
        Assert.Equal(content, File.ReadAllBytes(folder.File(copyName)));
        var report = Assert.Single(reports);
        Assert.Contains($"'{folder.SettingsFile}'", report);
        Assert.Contains(problem, report);
        Assert.Contains($"'{folder.File(copyName)}'", report);
        Assert.False(store.HasKey("coins"));
        // Starting empty after a bad file is not itself a change, so nothing is waiting to be
        // saved yet.
        Assert.False(store.IsDirty);

        // The game goes on saving into a fresh file; the player's old file stays where it was moved.
        store.SetInt("coins", 1);
        store.Save();
        // FileNames sorts ordinally, and a name comes before a longer one that starts with it, so
        // settings.json is first whatever the stamp is.
        Assert.Equal(["settings.json", copyName], folder.FileNames());
        Assert.Equal(content, File.ReadAllBytes(folder.File(copyName)));
    }

    [Fact]
    public void A_second_unusable_file_never_replaces_the_first_copy()
    {
        File.WriteAllText(folder.SettingsFile, "first broken file");
        Open();
        // The first opening moved the live file away, so this creates a new one at the same path.
        // The two openings may fall within the same second and then compete for one name.
        File.WriteAllText(folder.SettingsFile, "second broken file");
        Open();

        var copies = folder.FileNames();
        Assert.Equal(2, copies.Length);
        Assert.All(copies, name => Assert.Matches(CorruptCopyName(), name));
        // The contents are sorted before comparing, so the check does not depend on which copy has
        // the lower name.
        Assert.Equal(
            ["first broken file", "second broken file"],
            copies.Select(name => File.ReadAllText(folder.File(name))).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_file_starting_with_a_byte_order_mark_loads()
    {
        // This encoder puts the bytes EF BB BF in front of the JSON. They must be skipped rather
        // than treated as invalid content.
        File.WriteAllText(folder.SettingsFile, ValidFile, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(5, Open().GetInt("coins"));
        Assert.Empty(reports);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_leftover_temp_file_from_an_interrupted_save_is_never_read_and_is_removed(bool realFileExists)
    {
        if (realFileExists)
            File.WriteAllText(folder.SettingsFile, ValidFile);
        // The temp file is valid and holds 99, a value that appears nowhere else. If the store
        // ever read it, coins would be 99 instead of 5, or instead of 0 when there is no real
        // file.
        File.WriteAllText(AtomicFile.TempPathFor(folder.SettingsFile), ValidFile.Replace("5", "99"));

        var store = Open();

        Assert.Equal(realFileExists ? 5 : 0, store.GetInt("coins"));
        // Save is never called, so the removal has to happen during opening, and without a
        // message.
        Assert.Equal(realFileExists ? ["settings.json"] : [], folder.FileNames());
        Assert.Empty(reports);
    }

    [Fact]
    public void A_failing_save_reports_once_keeps_the_changes_and_a_later_save_retries()
    {
        // A file where the store's folder should be: unwritable even for root.
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "settings.json");
        var store = SettingsStore.Open(path, reports.Add);
        store.SetInt("coins", 42);

        // The second attempt fails in the same way and must not add another message. Otherwise a
        // game that saves often would repeat it each time.
        store.Save();
        store.Save();

        Assert.True(store.IsDirty);
        Assert.Equal(42, store.GetInt("coins"));
        var failure = Assert.Single(reports);
        Assert.Equal(failure, store.SaveFailure);
        Assert.Contains($"Could not save settings to '{path}'", failure);
        Assert.Contains("kept in memory", failure);

        // With the blocking file gone, the next save can create a folder of that name and write
        // into it. No value is set again, so 42 has to come from what was kept in memory.
        File.Delete(blocker);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Null(store.SaveFailure);
        Assert.Equal(2, reports.Count);
        // The first success after a failure is announced as well, which tells the reader of the
        // messages that the earlier problem is over.
        Assert.Contains("after earlier failures", reports[1]);
        Assert.Equal(42, SettingsStore.Open(path, reports.Add).GetInt("coins"));
    }
}
