using System.Security.Cryptography;

namespace Desktop.Rendering.Caching;

/// <summary>
/// Images the window builds at start (font atlases) kept between runs in a folder of the user's cache, one file per
/// atlas, keyed by everything the atlas is made from (<see cref="AtlasKey"/>). A file is used only when its key matches
/// and its contents are whole (a checksum covers them); a missing, stale, corrupt or unreadable file reads as nothing,
/// and a folder that cannot be written keeps nothing: the caller builds the atlas in memory, the start goes on.
/// </summary>
internal sealed class AtlasCache
{
    private const string Extension = ".atlas";

    // "TossArena atlas", format 1.
    private static readonly byte[] s_Magic = "TAATLAS1"u8.ToArray();

    private static readonly Lazy<AtlasCache> s_User = new(() => new AtlasCache(UserCacheFolder.Find()));

    /// <param name="folder">Where the files go; null keeps nothing.</param>
    public AtlasCache(string? folder) => Folder = folder;

    /// <summary>The cache in the user's cache folder (see <see cref="UserCacheFolder"/>).</summary>
    public static AtlasCache User => s_User.Value;

    public string? Folder { get; }

    /// <summary>
    /// The atlas stored as <paramref name="name"/> under <paramref name="key"/> when there is a whole, sound one; else
    /// the one <paramref name="make"/> makes (null when it cannot), stored for the next start.
    /// </summary>
    public T? GetOrMake<T>(string name, byte[] key, Func<byte[], T?> decode, Func<T?> make, Func<T, byte[]> encode) where T : class
    {
        if (TryRead(name, key) is byte[] stored && decode(stored) is T cached) return cached;
        T? made = make();
        if (made is not null) TryWrite(name, key, encode(made));
        return made;
    }

    /// <summary>The atlas stored as <paramref name="name"/> under <paramref name="key"/>, or null when there is no whole one.</summary>
    public byte[]? TryRead(string name, byte[] key)
    {
        if (PathOf(name) is not string path) return null;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (!reader.ReadBytes(s_Magic.Length).AsSpan().SequenceEqual(s_Magic)) return null;
            if (!reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key)) return null;
            long length = reader.ReadInt64();
            if (length < 0 || length > reader.BaseStream.Length - reader.BaseStream.Position - SHA256.HashSizeInBytes) return null;
            byte[] contents = reader.ReadBytes((int)length);
            byte[] checksum = reader.ReadBytes(SHA256.HashSizeInBytes);
            return SHA256.HashData(contents).AsSpan().SequenceEqual(checksum) ? contents : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores the atlas, replacing the file whole (a reader never meets half of it); a write that fails keeps nothing.</summary>
    public void TryWrite(string name, byte[] key, byte[] contents)
    {
        if (PathOf(name) is not string path) return;
        string temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder!);
            using (var writer = new BinaryWriter(File.Create(temporary)))
            {
                writer.Write(s_Magic);
                writer.Write(key);
                writer.Write((long)contents.Length);
                writer.Write(contents);
                writer.Write(SHA256.HashData(contents));
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing was kept either way.
            }
        }
    }

    private string? PathOf(string name) => Folder is null ? null : Path.Combine(Folder, name + Extension);
}
