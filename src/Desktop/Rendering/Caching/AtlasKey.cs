using System.Security.Cryptography;
using System.Text;

namespace Desktop.Rendering.Caching;

/// <summary>A digest of everything an atlas is made from (font file bytes, sizes, letters, the maker's version): a change to any makes another key.</summary>
internal sealed class AtlasKey : IDisposable
{
    private readonly IncrementalHash m_Hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    public AtlasKey Add(ReadOnlySpan<byte> bytes)
    {
        Span<byte> length = stackalloc byte[sizeof(long)];
        BitConverter.TryWriteBytes(length, (long)bytes.Length);
        m_Hash.AppendData(length);
        m_Hash.AppendData(bytes);
        return this;
    }

    public AtlasKey Add(string text) => Add(Encoding.UTF8.GetBytes(text));

    public AtlasKey Add(params ReadOnlySpan<int> numbers)
    {
        foreach (int number in numbers) Add(BitConverter.GetBytes(number));
        return this;
    }

    public byte[] Finish() => m_Hash.GetHashAndReset();

    public void Dispose() => m_Hash.Dispose();
}
