using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace SistersRoom.Tests.Release;

/// <summary>Reads the Windows resources of a PE file: the data of each resource by its type and id, and
/// the strings of a version resource.</summary>
internal static class Win32Resources
{
    public const int Version = 16;
    public const int Manifest = 24;

    /// <summary>The data of every resource of <paramref name="type"/> (any id, any language).</summary>
    public static List<byte[]> Read(string path, int type)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var directory = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        Assert.True(directory.Size > 0, $"{path} has no resources");
        var section = pe.GetSectionData(directory.RelativeVirtualAddress).GetContent().AsSpan(0, directory.Size).ToArray();
        var found = new List<byte[]>();
        foreach (var (typeId, leaf) in Leaves(section, 0, depth: 0, typeId: 0))
        {
            if (typeId != type)
            {
                continue;
            }
            var rva = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(leaf));
            var size = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(leaf + 4));
            found.Add(pe.GetSectionData(rva).GetContent().AsSpan(0, size).ToArray());
        }
        return found;
    }

    /// <summary>The key / value strings of a VS_VERSIONINFO block ("CompanyName" → "…").</summary>
    public static Dictionary<string, string> VersionStrings(byte[] block)
    {
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        Walk(block, 0, block.Length, strings);
        return strings;
    }

    // Each entry of a resource directory level: type, then id, then language, then the data entry.
    private static IEnumerable<(int TypeId, int Leaf)> Leaves(byte[] section, int at, int depth, int typeId)
    {
        var named = BinaryPrimitives.ReadUInt16LittleEndian(section.AsSpan(at + 12));
        var numbered = BinaryPrimitives.ReadUInt16LittleEndian(section.AsSpan(at + 14));
        for (var i = 0; i < named + numbered; i++)
        {
            var entry = at + 16 + (8 * i);
            var name = BinaryPrimitives.ReadUInt32LittleEndian(section.AsSpan(entry));
            var target = BinaryPrimitives.ReadUInt32LittleEndian(section.AsSpan(entry + 4));
            var type = depth == 0 ? ((name & 0x8000_0000) != 0 ? -1 : (int)name) : typeId;
            if ((target & 0x8000_0000) != 0)
            {
                foreach (var leaf in Leaves(section, (int)(target & 0x7FFF_FFFF), depth + 1, type))
                {
                    yield return leaf;
                }
            }
            else
            {
                yield return (type, (int)target);
            }
        }
    }

    // A node: its length, its value's length (in characters for text), its type (1 text), its key, then
    // its value and its children, each aligned to four bytes.
    private static void Walk(byte[] block, int at, int end, Dictionary<string, string> strings)
    {
        while (at + 6 <= end)
        {
            var length = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at));
            if (length == 0)
            {
                return;
            }
            var valueLength = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 2));
            var isText = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(at + 4)) == 1;
            var keyEnd = at + 6;
            while (BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(keyEnd)) != 0)
            {
                keyEnd += 2;
            }
            var key = Encoding.Unicode.GetString(block, at + 6, keyEnd - at - 6);
            var value = Align(keyEnd + 2);
            var valueBytes = isText ? valueLength * 2 : valueLength;
            if (isText && valueLength > 0)
            {
                strings[key] = Encoding.Unicode.GetString(block, value, valueBytes).TrimEnd('\0');
            }
            Walk(block, Align(value + valueBytes), at + length, strings);
            at = Align(at + length);
        }
    }

    private static int Align(int at) => (at + 3) & ~3;
}
