/*
 * Checks the on-disk cache of font atlases: a stored atlas is read back unchanged, a damaged or
 * unusable cache still yields the same atlas, and a changed font or key does not get the old
 * entry. The tests work in a temporary folder and mostly go through UIFont.AtlasOf or
 * LabelFont.AtlasOf, comparing encoded bytes. A cache made with a null folder stores nothing to
 * read back, so it supplies the reference bytes. The atlas tests need the DejaVu fonts installed
 * and fail without them.
 */
using Desktop.Rendering.Caching;
using Desktop.Rendering.Text;
using Desktop.Rendering.UI.Text;

namespace Desktop.Tests.Rendering.Caching;

public class AtlasCacheTests
{
    private static string InstalledFont(string name)
    {
        string? path = FontFiles.Find(FontFiles.SystemFolders(), [name]);
        Assert.True(path is not null, $"{name} is not installed (fonts-dejavu-core)");
        return path;
    }

    /// <summary>A font file of the test's own, so a test can change it.</summary>
    private static string FontCopy(TempFolder folder, string installed)
    {
        // The name is fixed, so a second call with another installed font overwrites the same
        // path; the changed-font test relies on that.
        string copy = Path.Combine(folder.Path, "fonts", "Face.ttf");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(InstalledFont(installed), copy, overwrite: true);
        return copy;
    }

    /// <summary>
    /// Fails on no match as well as on several, so it also proves that a rebuild replaced the
    /// stored file and did not add one beside it.
    /// </summary>
    private static string CacheFile(AtlasCache cache, string prefix) => Assert.Single(Directory.GetFiles(cache.Folder!, prefix + "*.atlas"));

    public enum Damage { Missing, Corrupt, CutShort, Garbage, Unreadable, Unwritable }

    /// <summary>Leaves the cache as the damage says, after a good run stored its files.</summary>
    private static AtlasCache Damaged(TempFolder folder, Damage damage, Action<AtlasCache> store, string prefix)
    {
        var cache = new AtlasCache(Path.Combine(folder.Path, "cache"));
        store(cache);
        string file = CacheFile(cache, prefix);
        byte[] bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case Damage.Missing:
                File.Delete(file);
                break;
            case Damage.Corrupt:
                // XOR with a non-zero value is certain to change the byte (0x00 becomes 0x5A, 0x5A
                // becomes 0x00) while the file keeps its length, unlike the cut-short case.
                bytes[bytes.Length / 2] ^= 0x5A;
                File.WriteAllBytes(file, bytes);
                break;
            case Damage.CutShort:
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.Garbage:
                File.WriteAllText(file, "not an atlas at all");
                break;
            case Damage.Unreadable:
                // A folder where the file should be: opening it fails, as would a file this user may not read.
                File.Delete(file);
                Directory.CreateDirectory(file);
                break;
            case Damage.Unwritable:
                // A cache folder below a plain file can neither be read nor made.
                string blocker = Path.Combine(folder.Path, "blocker");
                File.WriteAllText(blocker, "");
                // This case hands back a different cache from the one that was filled, so the good
                // file stored above is out of its reach.
                return new AtlasCache(Path.Combine(blocker, "cache"));
        }
        return cache;
    }

    /// <summary>Each atlas the window caches, made from its installed font file through a cache.</summary>
    private static readonly Dictionary<string, Func<AtlasCache, byte[]>> s_Atlases = new()
    {
        ["ui-"] = cache => UIFont.AtlasOf(InstalledFont("DejaVuSans.ttf"), cache)!.Encode(),
        ["label-"] = cache => LabelFont.AtlasOf(InstalledFont("DejaVuSans-Bold.ttf"), cache)!.Encode(),
    };

    public static TheoryData<string, Damage> AtlasesAndDamages()
    {
        var cases = new TheoryData<string, Damage>();
        // Crosses every atlas with every damage: 2 atlases times 6 damages give 12 cases, and a
        // new entry in either is covered without a change here.
        foreach (string atlas in s_Atlases.Keys)
            foreach (Damage damage in Enum.GetValues<Damage>()) cases.Add(atlas, damage);
        return cases;
    }

    [Theory]
    [MemberData(nameof(AtlasesAndDamages))]
    public void A_damaged_cache_is_rebuilt_in_memory_as_the_atlas_would_be_without_one(string atlas, Damage damage)
    {
        using var folder = new TempFolder();
        Func<AtlasCache, byte[]> load = s_Atlases[atlas];
        byte[] fresh = load(new AtlasCache(null));

        // The same loader fills the good cache, so the file that gets damaged is the one the later
        // load looks for.
        AtlasCache cache = Damaged(folder, damage, good => load(good), atlas);

        Assert.Equal(fresh, load(cache));
        // Where it can, the rebuild is stored again, and the next start reads it.
        if (damage is not (Damage.Unreadable or Damage.Unwritable)) AssertReadNotMade(cache, atlas, () => load(cache), fresh);
    }

    /// <summary>The stored file is used as it is: made again, it would be written again.</summary>
    private static void AssertReadNotMade(AtlasCache cache, string prefix, Func<byte[]> load, byte[] expected)
    {
        // Setting the write time back an hour makes a rewrite visible even on a file system with
        // coarse timestamps. The file must already be stored when this is called.
        string file = CacheFile(cache, prefix);
        DateTime earlier = File.GetLastWriteTimeUtc(file).AddHours(-1);
        File.SetLastWriteTimeUtc(file, earlier);

        Assert.Equal(expected, load());
        Assert.Equal(earlier, File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void A_cached_atlas_is_read_back_whole_and_is_not_made_again()
    {
        using var folder = new TempFolder();
        var cache = new AtlasCache(Path.Combine(folder.Path, "cache"));
        string font = FontCopy(folder, "DejaVuSans.ttf");
        FontAtlas made = UIFont.AtlasOf(font, cache)!;

        AssertReadNotMade(cache, "ui-", () => UIFont.AtlasOf(font, cache)!.Encode(), made.Encode());
        Assert.Equal(made.Metrics['A'], UIFont.AtlasOf(font, cache)!.Metrics['A']);
        // Two empty glyphs would also compare equal, so the letter must have ink for the
        // comparison above to mean anything.
        Assert.True(made.Metrics['A'].HasInk);
    }

    [Fact]
    public void A_changed_font_file_makes_its_atlas_again_and_replaces_the_stored_one()
    {
        using var folder = new TempFolder();
        var cache = new AtlasCache(Path.Combine(folder.Path, "cache"));
        string font = FontCopy(folder, "DejaVuSans.ttf");
        byte[] regular = UIFont.AtlasOf(font, cache)!.Encode();
        // Read before the font changes, because the next load overwrites this file.
        byte[] stored = File.ReadAllBytes(CacheFile(cache, "ui-"));

        // The same file name with other letters in it: the bold face.
        FontCopy(folder, "DejaVuSans-Bold.ttf");
        byte[] bold = UIFont.AtlasOf(font, cache)!.Encode();

        Assert.NotEqual(regular, bold);
        Assert.Equal(UIFont.AtlasOf(InstalledFont("DejaVuSans-Bold.ttf"), new AtlasCache(null))!.Encode(), bold);
        Assert.NotEqual(stored, File.ReadAllBytes(CacheFile(cache, "ui-")));
        // A further load, now from the replaced entry, must still give the bold face.
        Assert.Equal(bold, UIFont.AtlasOf(font, cache)!.Encode());
    }

    [Fact]
    public void Only_the_key_it_was_stored_under_reads_an_entry()
    {
        using var folder = new TempFolder();
        var cache = new AtlasCache(Path.Combine(folder.Path, "cache"));
        byte[] key = new AtlasKey().Add(1, 2, 3).Finish();
        // Differs from the first key in its last number only, so a match on the name or on part of
        // the key would show up.
        byte[] other = new AtlasKey().Add(1, 2, 4).Finish();
        cache.TryWrite("entry", key, [7, 8, 9]);

        Assert.Equal([7, 8, 9], cache.TryRead("entry", key));
        Assert.Null(cache.TryRead("entry", other));
        Assert.Null(cache.TryRead("other entry", key));
        Assert.Null(new AtlasCache(null).TryRead("entry", key));
        // No temporary file may remain beside the entry after a write.
        Assert.Empty(Directory.GetFiles(cache.Folder!, "*.tmp"));
    }
}
