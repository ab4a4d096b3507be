/*
 * Finds function addresses by walking an ELF file's section headers to the first full symbol table
 * and comparing its function names with the wanted ones. TryReadFunctions loads the whole file and
 * turns read failures and out-of-range offsets into false with a reason. TryRead does the parsing
 * and fills the caller's array, index for index with the names.
 */
using System.Buffers.Binary;

namespace Quib.Engine;

/// <summary>Reads the values of named symbols from a 64-bit little-endian ELF file's full symbol table, local symbols included.</summary>
internal static class ElfSymbolTable
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;
    private const int FunctionType = 2;

    /// <summary>
    /// The value (address in the file's own layout) of each named function, or 0 where the file has none; false with a reason
    /// when the file is not a 64-bit little-endian ELF file or keeps no symbol table.
    /// </summary>
    public static bool TryReadFunctions(string path, IReadOnlyList<string> names, out ulong[] values, out string reason)
    {
        values = new ulong[names.Count];
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = $"'{path}' could not be read: {e.Message}";
            return false;
        }
        try
        {
            return TryRead(file, names.Select(System.Text.Encoding.ASCII.GetBytes).ToArray(), values, out reason);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            // Offsets aren't tested one by one: slicing past the end or a failed checked cast
            // throws and lands here, perhaps with some values already filled.
            reason = $"'{path}' is cut short";
            return false;
        }
    }

    private static bool TryRead(ReadOnlySpan<byte> file, byte[][] names, ulong[] values, out string reason)
    {
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2 || file[5] != 1)
        {
            reason = "the library is not a 64-bit little-endian ELF file";
            return false;
        }
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3a..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3c..]);
        for (int i = 0; i < sectionCount; i++)
        {
            // Computed in long so the product can't wrap: a table at 1000 with 64-byte headers
            // puts header 3 at 1192.
            var section = file.Slice(checked((int)(sectionsAt + (long)i * sectionSize)), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
                continue;
            var symbols = Section(file, section);
            // A symbol table's header holds the index of the section with its names.
            int namesIndex = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var strings = Section(file, file.Slice(checked((int)(sectionsAt + (long)namesIndex * sectionSize)), sectionSize));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                // The low four bits hold the type and the high four the binding, so 0x02 (local)
                // and 0x12 (global) both pass.
                if ((symbol[4] & 0xf) != FunctionType)
                    continue;
                var name = NameAt(strings, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                for (int n = 0; n < names.Length; n++)
                {
                    // The first nonzero value wins; a symbol valued 0 leaves the slot open for a
                    // later one.
                    if (values[n] == 0 && name.SequenceEqual(names[n]))
                        values[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
            // True even when names were not found, so callers must check for zeros.
            reason = string.Empty;
            return true;
        }
        reason = "the library keeps no symbol table";
        return false;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header) =>
        file.Slice(
            checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..])),
            checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..])));

    /// <summary>
    /// Names end at a zero byte: offset 5 in "\0foo\0bar\0" gives "bar". Without one, the rest is
    /// the name.
    /// </summary>
    private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> strings, int offset)
    {
        var rest = strings[offset..];
        int end = rest.IndexOf((byte)0);
        return end < 0 ? rest : rest[..end];
    }
}
