/*
 * Walks the headers of a Mach-O file to find the minimum macOS of each architecture. Read tells a
 * universal file from a thin one by its magic, cuts a universal file into its slices and hands
 * each to Thin, which steps through the load commands. The universal header is big-endian and the
 * slices are little-endian, so the byte order changes between the two. Callers should ask IsMachO
 * first, as Read throws on other data.
 */
using System.Buffers.Binary;

namespace SistersRoom.Tests.Release;

/// <summary>The lowest macOS each architecture of a Mach-O file (thin or universal) says it runs on, from
/// its load commands: LC_BUILD_VERSION's minimum, or the older LC_VERSION_MIN_MACOSX.</summary>
internal static class MachOMinimum
{
    public const int Arm64 = 0x0100000C;
    public const int X64 = 0x01000007;

    private const uint Thin64 = 0xFEEDFACF;
    private const uint Thin32 = 0xFEEDFACE;
    private const uint Universal = 0xCAFEBABE;
    private const uint Universal64 = 0xCAFEBABF;
    private const uint BuildVersion = 0x32;
    private const uint VersionMinMacOS = 0x24;
    /// <summary>
    /// A build version command can be for another platform, such as iOS, so it counts only when it
    /// names this one.
    /// </summary>
    private const uint PlatformMacOS = 1;

    /// <summary>True when <paramref name="data"/> starts as a Mach-O file does.</summary>
    public static bool IsMachO(ReadOnlySpan<byte> data) =>
        data.Length >= 8 && (BinaryPrimitives.ReadUInt32LittleEndian(data) is Thin64 or Thin32
            || BinaryPrimitives.ReadUInt32BigEndian(data) is Universal or Universal64);

    /// <summary>Each architecture's CPU type and minimum macOS (null when the slice names none).</summary>
    public static List<(int Cpu, Version? Minimum)> Read(ReadOnlySpan<byte> data)
    {
        var slices = new List<(int, Version?)>();
        // Read as big-endian for the universal magics; a thin little-endian file matches neither
        // and is read as a single slice below.
        var magic = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (magic is Universal or Universal64)
        {
            var count = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
            // The 64-bit form has 8-byte offsets and sizes, which makes its entries 32 bytes long
            // and moves the size from byte 12 to byte 16.
            var entry = magic == Universal ? 20 : 32;
            for (var i = 0; i < count; i++)
            {
                var at = data[(8 + (entry * i))..];
                var offset = magic == Universal ? BinaryPrimitives.ReadUInt32BigEndian(at[8..]) : (long)BinaryPrimitives.ReadUInt64BigEndian(at[8..]);
                var size = magic == Universal ? BinaryPrimitives.ReadUInt32BigEndian(at[12..]) : (long)BinaryPrimitives.ReadUInt64BigEndian(at[16..]);
                // A span is indexed by int, so an offset or size above int.MaxValue throws here
                // instead of wrapping round; one that runs past the data throws in Slice.
                slices.Add(Thin(data.Slice(checked((int)offset), checked((int)size))));
            }
            return slices;
        }
        slices.Add(Thin(data));
        return slices;
    }

    private static (int, Version?) Thin(ReadOnlySpan<byte> slice)
    {
        var magic = BinaryPrimitives.ReadUInt32LittleEndian(slice);
        // Also turns away big-endian slices, whose fields would be read backwards.
        if (magic is not (Thin64 or Thin32))
        {
            throw new InvalidDataException($"not a little-endian Mach-O slice (magic {magic:X8})");
        }
        var cpu = BinaryPrimitives.ReadInt32LittleEndian(slice[4..]);
        var commands = BinaryPrimitives.ReadInt32LittleEndian(slice[16..]);
        // The commands follow the header, which is four bytes longer in the 64-bit form.
        var at = magic == Thin64 ? 32 : 28;
        Version? minimum = null;
        for (var i = 0; i < commands; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(slice[at..]);
            var size = BinaryPrimitives.ReadInt32LittleEndian(slice[(at + 4)..]);
            if (command == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(slice[(at + 8)..]) == PlatformMacOS)
            {
                // If several commands name a minimum, the last one stands. For example, 0x000B0000
                // decodes to 11.0.0.
                minimum = Decode(BinaryPrimitives.ReadUInt32LittleEndian(slice[(at + 12)..]));
            }
            else if (command == VersionMinMacOS)
            {
                minimum = Decode(BinaryPrimitives.ReadUInt32LittleEndian(slice[(at + 8)..]));
            }
            // The size includes the command's own eight-byte head, so adding it lands on the next
            // command, known or not.
            at += size;
        }
        return (cpu, minimum);
    }

    // X.Y.Z as xxxx.yy.zz in nibbles.
    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
