using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine.Audio;

namespace Desktop.Audio;

/// <summary>
/// A clip written out as a 16-bit mono WAV file in native memory, for raylib to stream from. Raylib reads the
/// memory for as long as a stream made from it lives, so the image must outlive every such stream.
/// </summary>
internal sealed unsafe class WaveImage : IDisposable
{
    private const int HeaderSize = 44;

    public WaveImage(AudioClip clip)
    {
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("WAV samples are little-endian.");
        int dataSize = clip.SampleCount * sizeof(short);
        Size = HeaderSize + dataSize;
        Data = (byte*)NativeMemory.Alloc((nuint)Size);
        var file = new Span<byte>(Data, Size);
        WriteHeader(file, clip.SampleRate, dataSize);
        clip.CopyPcm16(MemoryMarshal.Cast<byte, short>(file[HeaderSize..]));
    }

    public byte* Data { get; private set; }

    public int Size { get; }

    public void Dispose()
    {
        if (Data is null) return;
        NativeMemory.Free(Data);
        Data = null;
    }

    private static void WriteHeader(Span<byte> file, int sampleRate, int dataSize)
    {
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(file[8..]);
        "fmt "u8.CopyTo(file[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataSize);
    }
}
