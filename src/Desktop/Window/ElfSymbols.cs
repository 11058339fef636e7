/*
 * Looks up symbols by name in an ELF file, which lets MouseButtonHook work out the address of a
 * function the library doesn't export. Find walks the section headers, then the entries of each
 * symbol table, and NameAt reads each entry's name from the linked string table. A file it doesn't
 * recognise gives an empty result, while a file that can't be read throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace RocketWorkshop.Desktop.Window;

/// <summary>The values of named symbols in a 64-bit little-endian ELF file's full symbol table (.symtab).</summary>
public static class ElfSymbols
{
    private const uint SymbolTable = 2;

    /// <summary>Each name's value (its offset in the loaded library), or none for a name not there.</summary>
    public static Dictionary<string, ulong> Find(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] elf = File.ReadAllBytes(path);
        // 64 bytes is the full ELF64 header, so the fixed offsets read below are in range. Byte 4
        // must say 64-bit (2) and byte 5 little-endian (1).
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return found;
        ReadOnlySpan<byte> bytes = elf;
        long sections = (long)U64(bytes, 0x28);
        int entry = U16(bytes, 0x3A), count = U16(bytes, 0x3C);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            long header = sections + (long)i * entry;
            if (header + 64 > elf.Length || U32(bytes, header + 4) != SymbolTable) continue;
            long offset = (long)U64(bytes, header + 24), size = (long)U64(bytes, header + 32), symbolSize = (long)U64(bytes, header + 56);
            // The header's link field at +40 is a section index, so it is scaled by the entry size
            // to reach the string table's own header.
            long strings = sections + (long)U32(bytes, header + 40) * entry;
            // A symbol entry takes 24 bytes; the check also keeps a zero size from stalling the
            // loop below.
            if (symbolSize < 24 || strings + 64 > elf.Length) continue;
            long stringsAt = (long)U64(bytes, strings + 24);
            for (long s = offset; s + symbolSize <= offset + size && s + symbolSize <= elf.Length; s += symbolSize)
            {
                string name = NameAt(bytes, stringsAt + U32(bytes, s));
                // If a name occurs more than once, the last entry wins.
                if (wanted.Contains(name)) found[name] = U64(bytes, s + 8);
            }
        }
        return found;
    }

    private static string NameAt(ReadOnlySpan<byte> bytes, long at)
    {
        if (at < 0 || at >= bytes.Length) return "";
        ReadOnlySpan<byte> rest = bytes[(int)at..];
        int end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }

    private static ushort U16(ReadOnlySpan<byte> b, long at) => BinaryPrimitives.ReadUInt16LittleEndian(b.Slice((int)at, 2));

    private static uint U32(ReadOnlySpan<byte> b, long at) => BinaryPrimitives.ReadUInt32LittleEndian(b.Slice((int)at, 4));

    private static ulong U64(ReadOnlySpan<byte> b, long at) => BinaryPrimitives.ReadUInt64LittleEndian(b.Slice((int)at, 8));
}
