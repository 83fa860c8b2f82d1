using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace ZarnokSDKSlim;

/// <summary>
/// Little-endian binary encodings for records a project saves as files. Ints, longs, floats and bools need nothing
/// here: <see cref="BinaryWriter"/>'s own <c>Write</c> overloads and <see cref="BinaryReader"/>'s <c>ReadInt32</c>,
/// <c>ReadInt64</c>, <c>ReadSingle</c> and <c>ReadBoolean</c> already store them as 4-, 8-, 4- and 1-byte values.
/// Readers throw <see cref="EndOfStreamException"/> on truncated data and <see cref="InvalidDataException"/> on
/// data no writer here produces, so a loader can treat both as a damaged file.
/// </summary>
public static class SerializationExtensions
{
    private const int GuidByteCount = 16;

    public static void Write(this BinaryWriter writer, Vector3 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
        writer.Write(value.Z);
    }

    public static Vector3 ReadVector3(this BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    public static void Write(this BinaryWriter writer, Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    public static Vector2 ReadVector2(this BinaryReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle());

    /// <summary>A 4-byte length, then the bytes. Null and empty are both just a length of 0.</summary>
    public static void WriteByteArray(this BinaryWriter writer, byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            writer.Write(0);
            return;
        }
        writer.Write(bytes.Length);
        writer.Write(bytes);
    }

    /// <summary>Reads what <see cref="WriteByteArray"/> wrote; a length of 0 gives null.</summary>
    public static byte[]? ReadByteArray(this BinaryReader reader)
    {
        var length = reader.ReadInt32();
        if (length < 0)
            throw new InvalidDataException($"A byte array cannot have the length {length}.");
        return length == 0 ? null : ReadExactly(reader, length);
    }

    /// <summary>
    /// The zlib-compressed bytes written as a byte array; zlib's checksum lets <see cref="ReadCompressedByteArray"/>
    /// notice damage. Null and empty are both written as an empty byte array, uncompressed.
    /// </summary>
    public static void WriteCompressedByteArray(this BinaryWriter writer, byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            writer.WriteByteArray(null);
            return;
        }
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(bytes);
        writer.WriteByteArray(compressed.ToArray());
    }

    /// <summary>Reads and decompresses what <see cref="WriteCompressedByteArray"/> wrote; an empty array gives null.</summary>
    public static byte[]? ReadCompressedByteArray(this BinaryReader reader)
    {
        var compressed = reader.ReadByteArray();
        if (compressed is null)
            return null;
        using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        using var bytes = new MemoryStream();
        zlib.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>
    /// The UTF-8 byte count as a variable-length integer (7 bits per byte, low groups first, high bit set on every
    /// byte but the last), then the UTF-8 bytes. Null is written as the empty string.
    /// </summary>
    public static void WriteSerializedString(this BinaryWriter writer, string? value)
    {
        var bytes = Encoding.UTF8.GetBytes(value ?? "");
        writer.Write7BitEncodedInt(bytes.Length);
        writer.Write(bytes);
    }

    public static string ReadSerializedString(this BinaryReader reader)
    {
        int length;
        try
        {
            length = reader.Read7BitEncodedInt();
        }
        catch (FormatException e)
        {
            throw new InvalidDataException("A string length runs past five bytes.", e);
        }
        if (length < 0)
            throw new InvalidDataException($"A string cannot have the length {length}.");
        return Encoding.UTF8.GetString(ReadExactly(reader, length));
    }

    /// <summary>The Base64 text of <see cref="Guid.ToByteArray"/>, written as a serialized string.</summary>
    public static void Write(this BinaryWriter writer, Guid value) =>
        writer.WriteSerializedString(Convert.ToBase64String(value.ToByteArray()));

    /// <summary>Like the plain identifier; an absent one is written as the empty string.</summary>
    public static void Write(this BinaryWriter writer, Guid? value)
    {
        if (value is { } id)
            writer.Write(id);
        else
            writer.WriteSerializedString("");
    }

    /// <summary>Reads an identifier; the empty string gives <see cref="Guid.Empty"/>.</summary>
    public static Guid ReadGuid(this BinaryReader reader) => reader.ReadOptionalGuid() ?? Guid.Empty;

    /// <summary>Reads an identifier; the empty string gives null.</summary>
    public static Guid? ReadOptionalGuid(this BinaryReader reader)
    {
        var text = reader.ReadSerializedString();
        if (text.Length == 0)
            return null;
        Span<byte> bytes = stackalloc byte[GuidByteCount];
        if (!Convert.TryFromBase64String(text, bytes, out var written) || written != GuidByteCount)
            throw new InvalidDataException($"'{text}' is not the Base64 text of a {GuidByteCount}-byte identifier.");
        return new Guid(bytes);
    }

    /// <summary>The time converted to UTC, as its 64-bit count of 100-nanosecond ticks since 0001-01-01.</summary>
    public static void WriteDateTime(this BinaryWriter writer, DateTime value) =>
        writer.Write(value.ToUniversalTime().Ticks);

    public static DateTime ReadDateTimeAsUTC(this BinaryReader reader)
    {
        var ticks = reader.ReadInt64();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            throw new InvalidDataException($"{ticks} ticks is outside the range of a date and time.");
        return new DateTime(ticks, DateTimeKind.Utc);
    }

    public static DateTime ReadDateTimeAsLocalTime(this BinaryReader reader) => reader.ReadDateTimeAsUTC().ToLocalTime();

    private static byte[] ReadExactly(BinaryReader reader, int count)
    {
        // A damaged length must not make us allocate gigabytes before finding out the data is not there.
        var stream = reader.BaseStream;
        if (stream.CanSeek && count > stream.Length - stream.Position)
            throw new EndOfStreamException($"{count} bytes were expected but only {stream.Length - stream.Position} remain.");
        var bytes = reader.ReadBytes(count);
        if (bytes.Length != count)
            throw new EndOfStreamException($"{count} bytes were expected but only {bytes.Length} remain.");
        return bytes;
    }
}
