/*
 * Looks up functions in a shared library by reading its file's bytes. TryRead loads the whole
 * file, and TryParse walks the section headers to the first symbol table and the names section it
 * links to. Functions then turns those two into a dictionary, the only state an instance holds, so
 * TryFind needs no further file access. Offsets and sizes taken from section headers go through
 * TrySlice, and a range outside the file makes the whole read null.
 */
using System.Buffers.Binary;
using System.Text;

namespace Desktop.Input;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF file, so that a function a shared library keeps to
/// itself (one it does not export) can still be found in it by name. Null when the file has no such table (a
/// stripped library) or is no such ELF file.
/// </summary>
internal sealed class ElfSymbols
{
    private const int SymbolTableSection = 2;
    private const int FunctionSymbol = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    private readonly Dictionary<string, ulong> m_Functions;

    private ElfSymbols(Dictionary<string, ulong> functions) => m_Functions = functions;

    public static ElfSymbols? TryRead(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return TryParse(file);
    }

    /// <summary>The address of a defined function relative to the library's load address, as the file states it.</summary>
    public bool TryFind(string name, out ulong value) => m_Functions.TryGetValue(name, out value);

    private static ElfSymbols? TryParse(ReadOnlySpan<byte> file)
    {
        // Bytes 4 and 5 give the class (2 is 64-bit) and byte order (1 is little-endian). The
        // 64-byte minimum covers the ELF header, so the fixed-offset reads below stay inside the
        // file.
        bool isElf64LittleEndian = file.Length >= 64 && file[0] == 0x7F && file[1] == (byte)'E' && file[2] == (byte)'L' && file[3] == (byte)'F'
            && file[4] == 2 && file[5] == 1;
        if (!isElf64LittleEndian) return null;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            if (!TrySlice(file, sectionsAt + (ulong)(i * SectionHeaderSize), SectionHeaderSize, out ReadOnlySpan<byte> section)) return null;
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableSection) continue;
            // In a symbol table's header this field is the index of the section holding the
            // symbols' names.
            int namesSection = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (!TrySlice(file, sectionsAt + (ulong)(namesSection * SectionHeaderSize), SectionHeaderSize, out ReadOnlySpan<byte> names)) return null;
            if (!TrySection(file, section, out ReadOnlySpan<byte> symbols) || !TrySection(file, names, out ReadOnlySpan<byte> strings)) return null;
            return new ElfSymbols(Functions(symbols, strings));
        }
        return null;
    }

    private static Dictionary<string, ulong> Functions(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings)
    {
        var functions = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // A partial entry at the end is ignored: 60 bytes give entries at 0 and 24, and the last
        // 12 are left.
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            ReadOnlySpan<byte> symbol = symbols.Slice(at, SymbolSize);
            // The type is the low four bits, so an info byte of 0x12 is a function. Section index
            // 0 marks a symbol the file only refers to.
            bool isDefinedFunction = (symbol[4] & 0xF) == FunctionSymbol && BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) != 0;
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (!isDefinedFunction || nameAt >= strings.Length) continue;
            ReadOnlySpan<byte> rest = strings[nameAt..];
            int end = rest.IndexOf((byte)0);
            // No terminator gives -1 and an empty name gives 0; neither can be looked up.
            if (end <= 0) continue;
            // Local functions may share a name; the first one stays, where Add would throw.
            functions.TryAdd(Encoding.ASCII.GetString(rest[..end]), BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
        }
        return functions;
    }

    private static bool TrySection(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> contents) =>
        TrySlice(file, BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]), out contents);

    private static bool TrySlice(ReadOnlySpan<byte> file, ulong start, ulong length, out ReadOnlySpan<byte> slice)
    {
        slice = default;
        // Subtracting avoids a sum that could wrap. With 100 bytes, start 90 and length 20 fail
        // because only 10 remain.
        if (start > (ulong)file.Length || length > (ulong)file.Length - start) return false;
        slice = file.Slice((int)start, (int)length);
        return true;
    }
}
