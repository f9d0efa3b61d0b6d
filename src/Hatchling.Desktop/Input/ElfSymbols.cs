using System.Buffers.Binary;
using System.Text;

namespace Hatchling.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF file,
/// which also lists the functions a shared library does not export.
/// </summary>
public static class ElfSymbols
{
    const int symbolTable = 2;
    const int functionType = 2;
    const int headerSize = 64;
    const int symbolSize = 24;

    /// <summary>
    /// The value (the address relative to the load base) of each named function found; an empty table when
    /// the bytes are not such an ELF file or carry no symbol table.
    /// </summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (file.Length < headerSize || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
            return found;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (sectionSize < 64 || sectionsAt + (ulong)(sectionSize * sectionCount) > (ulong)file.Length) return found;

        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            var section = file.Slice((int)sectionsAt + s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != symbolTable) continue;
            ulong at = BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[32..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= sectionCount || at + size > (ulong)file.Length) continue;
            var stringSection = file.Slice((int)sectionsAt + link * sectionSize, sectionSize);
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(stringSection[24..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(stringSection[32..]);
            if (stringsAt + stringsSize > (ulong)file.Length) continue;
            var strings = file.Slice((int)stringsAt, (int)stringsSize);
            var symbols = file.Slice((int)at, (int)size);
            for (int i = 0; i + symbolSize <= symbols.Length; i += symbolSize)
            {
                var symbol = symbols.Slice(i, symbolSize);
                if ((symbol[4] & 0xf) != functionType) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (value == 0 || nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                string name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (wanted.Contains(name)) found[name] = value;
            }
        }
        return found;
    }
}
