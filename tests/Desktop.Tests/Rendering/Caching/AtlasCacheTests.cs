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
        string copy = Path.Combine(folder.Path, "fonts", "Face.ttf");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(InstalledFont(installed), copy, overwrite: true);
        return copy;
    }

    private static string CacheFile(AtlasCache cache, string prefix) => Assert.Single(Directory.GetFiles(cache.Folder!, prefix + "*.atlas"));

    public enum Damage { Missing, Corrupt, CutShort, Garbage, Unreadable, Unwritable }

    public static TheoryData<Damage> Damages => new(Enum.GetValues<Damage>());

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
                return new AtlasCache(Path.Combine(blocker, "cache"));
        }
        return cache;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_interface_font_cache_is_rebuilt_in_memory_as_the_font_would_be_without_one(Damage damage)
    {
        using var folder = new TempFolder();
        string font = InstalledFont("DejaVuSans.ttf");
        byte[] fresh = UIFont.AtlasOf(font, new AtlasCache(null))!.Encode();

        AtlasCache cache = Damaged(folder, damage, good => UIFont.AtlasOf(font, good), "ui-");
        FontAtlas? rebuilt = UIFont.AtlasOf(font, cache);

        Assert.NotNull(rebuilt);
        Assert.Equal(fresh, rebuilt.Encode());
        // Where it can, the rebuild is stored again, and the next start reads it.
        if (damage is not (Damage.Unreadable or Damage.Unwritable)) AssertReadNotMade(cache, "ui-", () => UIFont.AtlasOf(font, cache)!.Encode(), fresh);
    }

    /// <summary>The stored file is used as it is: made again, it would be written again.</summary>
    private static void AssertReadNotMade(AtlasCache cache, string prefix, Func<byte[]> load, byte[] expected)
    {
        string file = CacheFile(cache, prefix);
        DateTime earlier = File.GetLastWriteTimeUtc(file).AddHours(-1);
        File.SetLastWriteTimeUtc(file, earlier);

        Assert.Equal(expected, load());
        Assert.Equal(earlier, File.GetLastWriteTimeUtc(file));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_label_font_cache_is_rebuilt_in_memory_as_the_font_would_be_without_one(Damage damage)
    {
        using var folder = new TempFolder();
        string font = InstalledFont("DejaVuSans-Bold.ttf");
        byte[] fresh = LabelFont.AtlasOf(font, new AtlasCache(null))!.Encode();

        AtlasCache cache = Damaged(folder, damage, good => LabelFont.AtlasOf(font, good), "label-");

        Assert.Equal(fresh, LabelFont.AtlasOf(font, cache)!.Encode());
        if (damage is not (Damage.Unreadable or Damage.Unwritable)) AssertReadNotMade(cache, "label-", () => LabelFont.AtlasOf(font, cache)!.Encode(), fresh);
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
        Assert.True(made.Metrics['A'].HasInk);
    }

    [Fact]
    public void A_changed_font_file_makes_its_atlas_again_and_replaces_the_stored_one()
    {
        using var folder = new TempFolder();
        var cache = new AtlasCache(Path.Combine(folder.Path, "cache"));
        string font = FontCopy(folder, "DejaVuSans.ttf");
        byte[] regular = UIFont.AtlasOf(font, cache)!.Encode();
        byte[] stored = File.ReadAllBytes(CacheFile(cache, "ui-"));

        // The same file name with other letters in it: the bold face.
        FontCopy(folder, "DejaVuSans-Bold.ttf");
        byte[] bold = UIFont.AtlasOf(font, cache)!.Encode();

        Assert.NotEqual(regular, bold);
        Assert.Equal(UIFont.AtlasOf(InstalledFont("DejaVuSans-Bold.ttf"), new AtlasCache(null))!.Encode(), bold);
        Assert.NotEqual(stored, File.ReadAllBytes(CacheFile(cache, "ui-")));
        Assert.Equal(bold, UIFont.AtlasOf(font, cache)!.Encode());
    }

    [Fact]
    public void Only_the_key_it_was_stored_under_reads_an_entry()
    {
        using var folder = new TempFolder();
        var cache = new AtlasCache(Path.Combine(folder.Path, "cache"));
        byte[] key = new AtlasKey().Add(1, 2, 3).Finish();
        byte[] other = new AtlasKey().Add(1, 2, 4).Finish();
        cache.TryWrite("entry", key, [7, 8, 9]);

        Assert.Equal([7, 8, 9], cache.TryRead("entry", key));
        Assert.Null(cache.TryRead("entry", other));
        Assert.Null(cache.TryRead("other entry", key));
        Assert.Null(new AtlasCache(null).TryRead("entry", key));
        Assert.Empty(Directory.GetFiles(cache.Folder!, "*.tmp"));
    }
}
