/*
 * Pins down the byte format of the BinaryWriter and BinaryReader extensions for strings, arrays,
 * vectors, identifiers and dates. Written turns a write action into bytes, and ReadAll runs a
 * reader over bytes and insists that it consumes them to the end. Some tests compare the bytes
 * with fixed hex, so a format change that still round-trips is caught as well; others check round
 * trips and the exception types for damaged input. Named cases live in static dictionaries, and
 * the theories pass only their keys.
 */
using System.Numerics;
using System.Text;
using ZarnokSDKSlim;

namespace ZarnokSDKSlim.Tests.Storage;

public sealed class SerializationExtensionsTests
{
    /// <summary>
    /// The inner using disposes the writer, and so flushes it, before the bytes are copied out of
    /// the stream.
    /// </summary>
    private static byte[] Written(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
            write(writer);
        return stream.ToArray();
    }

    /// <summary>
    /// The position check catches a reader that returns the right value but stops short, which
    /// would shift whatever is read next from the same stream.
    /// </summary>
    private static T ReadAll<T>(byte[] bytes, Func<BinaryReader, T> read)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var value = read(reader);
        Assert.True(reader.BaseStream.Position == bytes.Length, $"read {reader.BaseStream.Position} of {bytes.Length} bytes");
        return value;
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory names a case by its key and finds the
    /// delegate here. A key without an entry fails with KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<BinaryWriter>> LayoutWriters = new()
    {
        ["int -2"] = w => w.Write(-2),
        ["long 1"] = w => w.Write(1L),
        ["float 1"] = w => w.Write(1f),
        ["bool true"] = w => w.Write(true),
        ["bool false"] = w => w.Write(false),
        ["vector3 (1, 2, 3)"] = w => w.Write(new Vector3(1f, 2f, 3f)),
        ["vector2 (1, -2)"] = w => w.Write(new Vector2(1f, -2f)),
        ["byte array 01 02 03"] = w => w.WriteByteArray([1, 2, 3]),
        ["null byte array"] = w => w.WriteByteArray(null),
        ["empty byte array"] = w => w.WriteByteArray([]),
        ["null compressed byte array"] = w => w.WriteCompressedByteArray(null),
        ["empty compressed byte array"] = w => w.WriteCompressedByteArray([]),
        ["string A"] = w => w.WriteSerializedString("A"),
        ["string é"] = w => w.WriteSerializedString("é"),
        ["null string"] = w => w.WriteSerializedString(null),
        ["empty string"] = w => w.WriteSerializedString(""),
        ["absent optional guid"] = w => w.Write((Guid?)null),
        ["date one second after year 1 UTC"] = w => w.WriteDateTime(new DateTime(1, 1, 1, 0, 0, 1, DateTimeKind.Utc)),
    };

    /// <summary>
    /// Numbers are stored low byte first, so -2, which is FFFFFFFE, becomes FE FF FF FF. Vectors
    /// are their components in order, four bytes each. Byte arrays carry a four-byte length and
    /// strings a shorter variable one. Null and empty give the same bytes in both, so a reader
    /// cannot tell them apart.
    /// </summary>
    [Theory]
    [InlineData("int -2", "FEFFFFFF")]
    [InlineData("long 1", "0100000000000000")]
    [InlineData("float 1", "0000803F")]
    [InlineData("bool true", "01")]
    [InlineData("bool false", "00")]
    [InlineData("vector3 (1, 2, 3)", "0000803F" + "00000040" + "00004040")]
    [InlineData("vector2 (1, -2)", "0000803F" + "000000C0")]
    [InlineData("byte array 01 02 03", "03000000" + "010203")]
    [InlineData("null byte array", "00000000")]
    [InlineData("empty byte array", "00000000")]
    [InlineData("null compressed byte array", "00000000")]
    [InlineData("empty compressed byte array", "00000000")]
    [InlineData("string A", "01" + "41")]
    [InlineData("string é", "02" + "C3A9")] // the length counts UTF-8 bytes, not characters
    [InlineData("null string", "00")]
    [InlineData("empty string", "00")]
    [InlineData("absent optional guid", "00")]
    [InlineData("date one second after year 1 UTC", "8096980000000000")] // 10,000,000 ticks
    public void Values_are_written_in_the_documented_little_endian_layout(string value, string expectedHex)
    {
        Assert.Equal(expectedHex, Convert.ToHexString(Written(LayoutWriters[value])));
    }

    /// <summary>
    /// Each prefix byte holds seven bits of the length, and its high bit says that more follow. 300
    /// is 2 * 128 + 44: the low group 44 (2C) with the high bit set gives AC, then comes 02. 127 is
    /// the largest length that fits one byte, and 16,384 is 128 * 128, so two empty groups (80 80)
    /// come before 01.
    /// </summary>
    [Theory]
    [InlineData(127, "7F")]
    [InlineData(128, "8001")]
    [InlineData(300, "AC02")]
    [InlineData(16_384, "808001")]
    public void A_string_length_is_a_variable_length_integer_of_7_bit_groups_low_first(int byteCount, string expectedPrefixHex)
    {
        var text = new string('x', byteCount);

        var bytes = Written(w => w.WriteSerializedString(text));

        var prefixLength = expectedPrefixHex.Length / 2;
        Assert.Equal(expectedPrefixHex, Convert.ToHexString(bytes, 0, prefixLength));
        Assert.Equal(Encoding.UTF8.GetBytes(text), bytes[prefixLength..]);
        Assert.Equal(text, ReadAll(bytes, r => r.ReadSerializedString()));
    }

    /// <summary>
    /// Sixteen bytes make 24 Base64 characters, stored as a serialized string. Both Write overloads
    /// must give the same bytes for a present value, so either reader can take the output of either
    /// writer.
    /// </summary>
    [Fact]
    public void An_identifier_is_the_base64_text_of_its_little_endian_16_byte_form()
    {
        // ToByteArray puts the first three fields little-endian: 33 22 11 00 | 55 44 | 77 66 | 88 99 AA BB CC DD EE FF.
        var id = new Guid("00112233-4455-6677-8899-aabbccddeeff");
        var expected = Written(w => w.WriteSerializedString("MyIRAFVEd2aImaq7zN3u/w=="));

        Assert.Equal(expected, Written(w => w.Write(id)));
        Assert.Equal(expected, Written(w => w.Write((Guid?)id)));
        Assert.Equal(id, ReadAll(expected, r => r.ReadGuid()));
        Assert.Equal(id, ReadAll(expected, r => r.ReadOptionalGuid()));
    }

    /// <summary>
    /// An absent optional identifier is stored as a single zero length byte. ReadOptionalGuid turns
    /// that into null, while ReadGuid has no null to return and gives Guid.Empty.
    /// </summary>
    [Fact]
    public void The_empty_string_reads_as_the_empty_identifier_or_as_no_identifier()
    {
        var empty = Written(w => w.WriteSerializedString(""));

        Assert.Equal(Guid.Empty, ReadAll(empty, r => r.ReadGuid()));
        Assert.Null(ReadAll(empty, r => r.ReadOptionalGuid()));
    }

    /// <summary>
    /// The writers store length zero for both inputs, so the difference is lost, and code that
    /// reads an array back must expect null even where an empty one was written.
    /// </summary>
    [Fact]
    public void Null_and_empty_arrays_read_back_as_null()
    {
        Assert.Null(ReadAll(Written(w => w.WriteByteArray(null)), r => r.ReadByteArray()));
        Assert.Null(ReadAll(Written(w => w.WriteByteArray([])), r => r.ReadByteArray()));
        Assert.Null(ReadAll(Written(w => w.WriteCompressedByteArray(null)), r => r.ReadCompressedByteArray()));
        Assert.Null(ReadAll(Written(w => w.WriteCompressedByteArray([])), r => r.ReadCompressedByteArray()));
    }

    [Fact]
    public void Compressed_arrays_round_trip_and_store_repetitive_data_smaller()
    {
        // The 500 entries cycle through 20 texts of 8 or 9 bytes, 4,250 bytes in total, so the
        // stored form must stay below 1,062 bytes, its length prefix included.
        var data = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, 500).Select(i => $"level {i % 20};")));

        var bytes = Written(w => w.WriteCompressedByteArray(data));

        Assert.True(bytes.Length < data.Length / 4, $"{data.Length} bytes were stored as {bytes.Length}");
        Assert.Equal(data, ReadAll(bytes, r => r.ReadCompressedByteArray()));
        // Stored as an ordinary byte array holding the compressed bytes.
        Assert.Equal(bytes.Length - 4, ReadAll(bytes, r => r.ReadByteArray())!.Length);
    }

    [Fact]
    public void A_damaged_compressed_array_fails_instead_of_returning_wrong_bytes()
    {
        var bytes = Written(w => w.WriteCompressedByteArray(Encoding.UTF8.GetBytes(new string('a', 1000) + "the end")));
        // Inverting the last byte damages the compressed payload but leaves the length prefix
        // intact. The array is therefore still read in full, and the error has to come from
        // unpacking it.
        bytes[^1] ^= 0xFF;

        Assert.Throws<InvalidDataException>(() => ReadAll(bytes, r => r.ReadCompressedByteArray()));
    }

    [Fact]
    public void A_local_time_is_stored_as_utc_and_reads_back_as_the_same_instant()
    {
        // Without a zone that differs from UTC, a forgotten conversion would pass unnoticed. With
        // the fixture's zone, 04:15 UTC is 09:45 local time. The using puts the previous zone back
        // even when an assertion fails.
        using var zone = new LocalTimeZone();
        // The extra ticks add 0.1234567 seconds, so a format that kept only whole milliseconds
        // would fail.
        var utc = new DateTime(2026, 12, 23, 4, 15, 0, DateTimeKind.Utc).AddTicks(1234567);
        var local = utc.ToLocalTime();

        var bytes = Written(w => w.WriteDateTime(local));

        // The stored number is the plain UTC tick count. DateTime.ToBinary would not match, as it
        // also packs the kind into the upper bits.
        Assert.Equal(utc.Ticks, BitConverter.ToInt64(bytes));
        var asUtc = ReadAll(bytes, r => r.ReadDateTimeAsUTC());
        // DateTime equality compares ticks and ignores Kind, so the kind needs its own check here
        // and for the local value below.
        Assert.Equal(DateTimeKind.Utc, asUtc.Kind);
        Assert.Equal(utc, asUtc);
        var asLocal = ReadAll(bytes, r => r.ReadDateTimeAsLocalTime());
        Assert.Equal(DateTimeKind.Local, asLocal.Kind);
        Assert.Equal(local, asLocal);
    }

    /// <summary>
    /// Expected is kept apart from the written value because the two can differ: a null string
    /// comes back as "". Guid.Empty is written as full Base64 text and not as a zero length, which
    /// is how ReadOptionalGuid tells it from null. The latest date is marked as UTC so that no time
    /// zone shift is applied to it.
    /// </summary>
    private static readonly Dictionary<string, (Action<BinaryWriter> Write, Func<BinaryReader, object?> Read, object? Expected)> RoundTrips = new()
    {
        ["int min"] = (w => w.Write(int.MinValue), r => r.ReadInt32(), int.MinValue),
        ["long max"] = (w => w.Write(long.MaxValue), r => r.ReadInt64(), long.MaxValue),
        ["float smallest subnormal"] = (w => w.Write(float.Epsilon), r => r.ReadSingle(), float.Epsilon),
        ["bool true"] = (w => w.Write(true), r => r.ReadBoolean(), true),
        ["vector3"] = (w => w.Write(new Vector3(-1.5f, 0.1f, 1e30f)), r => r.ReadVector3(), new Vector3(-1.5f, 0.1f, 1e30f)),
        ["vector2"] = (w => w.Write(new Vector2(float.MaxValue, -0.25f)), r => r.ReadVector2(), new Vector2(float.MaxValue, -0.25f)),
        ["byte array"] = (w => w.WriteByteArray([0, 255, 7]), r => r.ReadByteArray(), new byte[] { 0, 255, 7 }),
        ["string with emoji and accents"] = (w => w.WriteSerializedString("Zoë 🎯 \0 end"), r => r.ReadSerializedString(), "Zoë 🎯 \0 end"),
        ["null string"] = (w => w.WriteSerializedString(null), r => r.ReadSerializedString(), ""),
        ["guid"] = (w => w.Write(new Guid("f81d4fae-7dec-11d0-a765-00a0c91e6bf6")), r => r.ReadGuid(), new Guid("f81d4fae-7dec-11d0-a765-00a0c91e6bf6")),
        ["empty guid"] = (w => w.Write(Guid.Empty), r => r.ReadOptionalGuid(), Guid.Empty),
        ["present optional guid"] = (w => w.Write((Guid?)new Guid("f81d4fae-7dec-11d0-a765-00a0c91e6bf6")), r => r.ReadOptionalGuid(), new Guid("f81d4fae-7dec-11d0-a765-00a0c91e6bf6")),
        ["absent optional guid"] = (w => w.Write((Guid?)null), r => r.ReadOptionalGuid(), null),
        ["latest date"] = (w => w.WriteDateTime(DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc)), r => r.ReadDateTimeAsUTC(), DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc)),
    };

    [Theory]
    [InlineData("int min")]
    [InlineData("long max")]
    [InlineData("float smallest subnormal")]
    [InlineData("bool true")]
    [InlineData("vector3")]
    [InlineData("vector2")]
    [InlineData("byte array")]
    [InlineData("string with emoji and accents")]
    [InlineData("null string")]
    [InlineData("guid")]
    [InlineData("empty guid")]
    [InlineData("present optional guid")]
    [InlineData("absent optional guid")]
    [InlineData("latest date")]
    public void Values_read_back_as_written_using_exactly_the_bytes_written(string value)
    {
        var (write, read, expected) = RoundTrips[value];

        // The values are compared as objects, and xUnit compares arrays by content, so the byte
        // array case works although a new array is returned.
        Assert.Equal(expected, ReadAll(Written(write), read));
    }

    /// <summary>
    /// The delegates return object so that readers with different result types fit one table, and
    /// nameof keeps the keys in step with the method names.
    /// </summary>
    private static readonly Dictionary<string, Func<BinaryReader, object?>> Readers = new()
    {
        [nameof(SerializationExtensions.ReadByteArray)] = r => r.ReadByteArray(),
        [nameof(SerializationExtensions.ReadSerializedString)] = r => r.ReadSerializedString(),
        [nameof(SerializationExtensions.ReadGuid)] = r => r.ReadGuid(),
        [nameof(SerializationExtensions.ReadDateTimeAsUTC)] = r => r.ReadDateTimeAsUTC(),
    };

    /// <summary>
    /// The first case promises five bytes and has two. FFFFFFFF is -1 as a length, and FFFFFF7F is
    /// 2,147,483,647 with one byte behind it, which must end as a short stream and not as a failed
    /// allocation. A 32-bit length needs at most five groups, so a fifth byte that still asks for
    /// more is invalid. The date is long.MaxValue ticks, beyond what DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData(nameof(SerializationExtensions.ReadByteArray), "05000000" + "0102", typeof(EndOfStreamException))]
    [InlineData(nameof(SerializationExtensions.ReadByteArray), "FFFFFFFF", typeof(InvalidDataException))] // negative length
    [InlineData(nameof(SerializationExtensions.ReadByteArray), "FFFFFF7F" + "00", typeof(EndOfStreamException))] // 2 GB promised
    [InlineData(nameof(SerializationExtensions.ReadSerializedString), "05" + "4142", typeof(EndOfStreamException))]
    [InlineData(nameof(SerializationExtensions.ReadSerializedString), "FFFFFFFFFF01", typeof(InvalidDataException))] // length past five bytes
    [InlineData(nameof(SerializationExtensions.ReadGuid), "03" + "212121", typeof(InvalidDataException))] // "!!!" is not Base64
    [InlineData(nameof(SerializationExtensions.ReadGuid), "04" + "41414141", typeof(InvalidDataException))] // 3 bytes, not 16
    [InlineData(nameof(SerializationExtensions.ReadDateTimeAsUTC), "FFFFFFFFFFFFFF7F", typeof(InvalidDataException))] // past year 9999
    public void Damaged_data_fails_with_an_end_of_stream_or_invalid_data_error(string reader, string hex, Type expected)
    {
        // Assert.Throws wants exactly this type and rejects derived ones, so a reader must turn
        // errors such as a Base64 FormatException into InvalidDataException.
        Assert.Throws(expected, () => ReadAll(Convert.FromHexString(hex), Readers[reader]));
    }
}
