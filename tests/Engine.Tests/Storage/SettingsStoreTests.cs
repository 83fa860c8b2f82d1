/*
 * Covers the normal life of SettingsStore: typed reads with defaults, replacing and deleting keys,
 * the dirty flag, and saving and loading through a JSON file. Tests of persistence save with one
 * store and open a second on the same path, so what they read must have come from disk. Messages
 * from the store gather in a list, which several tests require to stay empty because nothing went
 * wrong.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> reports = [];

    public void Dispose() => folder.Dispose();

    private SettingsStore Open() => SettingsStore.Open(folder.SettingsFile, reports.Add);

    [Fact]
    public void Missing_keys_read_as_the_callers_default_or_the_type_default()
    {
        // No file exists yet. That is an ordinary first start, so it gives an empty, unchanged
        // store and no message.
        var store = Open();

        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Equal(0f, store.GetFloat("volume"));
        Assert.Equal(0.5f, store.GetFloat("volume", 0.5f));
        Assert.Equal("", store.GetString("name"));
        Assert.Equal("guest", store.GetString("name", "guest"));
        Assert.False(store.HasKey("coins"));
        Assert.False(store.IsDirty);
        Assert.Empty(reports);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_key_read_as_another_type_than_stored_gives_the_default(string storedAs)
    {
        var store = Open();
        switch (storedAs)
        {
            case "int": store.SetInt("X", 3); break;
            case "float": store.SetFloat("X", 3f); break;
            case "string": store.SetString("X", "3"); break;
        }

        // The fallbacks differ from the stored 3 in every type, so a store that converted between
        // types would be caught: an int 3 read as a float must give 7, not 3.
        Assert.Equal(storedAs == "int" ? 3 : 7, store.GetInt("X", 7));
        Assert.Equal(storedAs == "float" ? 3f : 7f, store.GetFloat("X", 7f));
        Assert.Equal(storedAs == "string" ? "3" : "seven", store.GetString("X", "seven"));
        // HasKey looks at the key alone, so it is true even where a typed read falls back to its
        // default.
        Assert.True(store.HasKey("X"));
    }

    [Fact]
    public void Setting_a_key_to_another_type_replaces_the_old_value()
    {
        var store = Open();
        store.SetString("X", "old");

        // A key holds one value of one type. Setting an int removes the string under the same name
        // instead of keeping both.
        store.SetInt("X", 5);

        Assert.Equal(5, store.GetInt("X"));
        Assert.Equal("none", store.GetString("X", "none"));
    }

    [Fact]
    public void Delete_key_removes_only_that_key_and_delete_all_removes_everything()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");

        store.DeleteKey("b");
        // Deleting a key that was never set is allowed and leaves the others alone.
        store.DeleteKey("never-set");

        Assert.True(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
        Assert.Equal(2f, store.GetFloat("b", 2f));
        Assert.True(store.HasKey("c"));

        store.DeleteAll();

        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void Changes_mark_the_store_dirty_until_saved_but_no_ops_do_not()
    {
        var store = Open();
        store.SetInt("coins", 10);
        store.SetFloat("volume", 0f);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        // Writing what is already there, or removing what is not, leaves nothing to save.
        store.SetInt("coins", 10);
        store.DeleteKey("never-set");
        Assert.False(store.IsDirty);

        // -0 equals 0 as a number but is a different float; it must still reach the disk.
        store.SetFloat("volume", -0f);
        Assert.True(store.IsDirty);
        store.Save();

        // Only coins goes here, so volume is still left for DeleteAll to remove. That makes the
        // first DeleteAll a real change, while the second finds an empty store and must leave it
        // unchanged.
        store.DeleteKey("coins");
        Assert.True(store.IsDirty);
        store.Save();
        store.DeleteAll();
        Assert.True(store.IsDirty);
        store.Save();
        store.DeleteAll();
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Saved_values_survive_reopening_and_unsaved_ones_do_not()
    {
        var store = Open();
        store.SetInt("coins", -2_000_000_000);
        store.SetFloat("volume", 0.8f);
        // Quotes, a line break, an accented letter and a character outside the basic plane all
        // have to survive JSON escaping and UTF-8 encoding.
        store.SetString("name", "Zoë \"the\" thrower\n🎯");
        // The empty string is an accepted key and must keep its value like any other.
        store.SetString("", "empty key");
        store.SetInt("deleted", 1);
        store.DeleteKey("deleted");
        store.Save();
        // Set after the save, so it exists only in the first store's memory and must not show up
        // in the second.
        store.SetInt("unsaved", 1);

        var reopened = Open();

        Assert.Equal(-2_000_000_000, reopened.GetInt("coins"));
        Assert.Equal(0.8f, reopened.GetFloat("volume"));
        Assert.Equal("Zoë \"the\" thrower\n🎯", reopened.GetString("name"));
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.False(reopened.HasKey("deleted"));
        Assert.False(reopened.HasKey("unsaved"));
        Assert.False(reopened.IsDirty);
        Assert.Equal(folder.SettingsFile, reopened.FilePath);
        Assert.Empty(reports);
    }

    /// <summary>
    /// Values are given as bit patterns to name each float exactly. Patterns with the top bit set
    /// do not fit a signed int as written, hence the unchecked casts.
    /// </summary>
    [Theory]
    [InlineData(0x3DCCCCCD)]          // 0.1
    [InlineData(0x3EAAAAAB)]          // 1/3
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x00000001)]          // smallest subnormal
    [InlineData(0x007FFFFF)]          // largest subnormal
    [InlineData(0x7F7FFFFF)]          // float.MaxValue
    [InlineData(unchecked((int)0xFF7FFFFF))] // float.MinValue
    [InlineData(0x4B800001)]          // 16777218, past the exact-integer range
    [InlineData(0x7F800000)]          // +infinity
    [InlineData(unchecked((int)0xFF800000))] // -infinity
    public void Floats_round_trip_bit_for_bit_through_the_file(int bits)
    {
        var value = BitConverter.Int32BitsToSingle(bits);
        var store = Open();
        store.SetFloat("f", value);
        store.Save();

        // Comparing bits instead of numbers is what tells -0 from 0, since the two are equal as
        // floats.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(Open().GetFloat("f")));
    }

    /// <summary>
    /// Kept apart from the bitwise cases because only being NaN is required, not a particular bit
    /// pattern. The default of 1 makes a lost value fail the check.
    /// </summary>
    [Fact]
    public void NaN_round_trips_through_the_file()
    {
        var store = Open();
        store.SetFloat("f", float.NaN);
        store.Save();

        Assert.True(float.IsNaN(Open().GetFloat("f", 1f)));
    }

    [Fact]
    public void The_file_is_readable_json_with_version_types_and_keys_in_insertion_order()
    {
        var store = Open();
        store.SetInt("coins", 120);
        store.SetString("name", "Ann");
        store.SetFloat("volume", 0.25f);
        store.SetInt("level", 3);
        // Replacing keeps the key's place; deleting and setting again moves it to the end.
        store.SetFloat("coins", 1.5f);
        store.DeleteKey("name");
        store.SetString("name", "Zoë");
        store.Save();

        // Pins the exact text, including two-space indents, the unescaped ë and the final line
        // break that comes from the blank last line. Line endings are normalised so the expected
        // text does not depend on how the source was checked out. Keys were first set as coins,
        // name, volume, level; name moves last after being deleted and set again.
        Assert.Equal(
            """
            {
              "version": 1,
              "values": {
                "coins": {
                  "type": "float",
                  "value": 1.5
                },
                "volume": {
                  "type": "float",
                  "value": 0.25
                },
                "level": {
                  "type": "int",
                  "value": 3
                },
                "name": {
                  "type": "string",
                  "value": "Zoë"
                }
              }
            }

            """.ReplaceLineEndings("\n"),
            File.ReadAllText(folder.SettingsFile));
    }

    [Fact]
    public void Saving_creates_missing_folders()
    {
        // Two folder levels are missing, so creating only the direct parent would not be enough.
        var path = Path.Combine(folder.Path, "new", "nested", "settings.json");
        var store = SettingsStore.Open(path, reports.Add);
        store.SetInt("coins", 1);

        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal(1, SettingsStore.Open(path, reports.Add).GetInt("coins"));
        Assert.Empty(reports);
    }
}
