using System.Buffers.Binary;
using System.Text;
using SistersRoom.Platform.Services;

namespace SistersRoom.Window;

/// <summary>The X authority file (XAUTHORITY, else ~/.Xauthority): the cookies that X servers ask
/// of their clients. Only what the display probe needs: the entries, as the file lists them.</summary>
public static class XAuthority
{
    /// <summary>The family of an entry for a local connection: its address is the host name.</summary>
    public const ushort FamilyLocal = 256;

    /// <summary>The family of an entry that matches every address.</summary>
    public const ushort FamilyWild = 65535;

    /// <summary>The family of an entry for an IPv4 address.</summary>
    public const ushort FamilyInternet = 0;

    /// <summary>The family of an entry for an IPv6 address.</summary>
    public const ushort FamilyInternet6 = 6;

    /// <summary>The only kind of cookie the probe can send.</summary>
    public const string MagicCookie = "MIT-MAGIC-COOKIE-1";

    // An authority file holds a few entries of a few dozen bytes each.
    private const int MaxFileBytes = 1 << 20;

    /// <summary>One entry of the file.</summary>
    public sealed record Entry(ushort Family, byte[] Address, string Number, string Name, byte[] Data);

    /// <summary>The file the X libraries read: XAUTHORITY, else .Xauthority in the home directory.</summary>
    public static string? DefaultPath()
    {
        var set = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (!string.IsNullOrEmpty(set))
        {
            return set;
        }
        var home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".Xauthority");
    }

    /// <summary>The entries of the file at <paramref name="path"/>; none when it is missing,
    /// unreadable, not a regular file, too big or cut short (an entry cut short ends the list).</summary>
    public static IReadOnlyList<Entry> Read(string? path)
    {
        byte[] bytes;
        try
        {
            // Only a regular file: a FIFO would hold the probe until something writes to it.
            if (path is null || !File.Exists(path) || FileProbe.ReadAllBytesAtMost(path, MaxFileBytes) is not { } read)
            {
                return [];
            }
            bytes = read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return [];
        }
        return Parse(bytes);
    }

    /// <summary>The entries in <paramref name="bytes"/>: each is a big-endian family, then four
    /// counted fields (address, display number, cookie name, cookie data).</summary>
    public static IReadOnlyList<Entry> Parse(ReadOnlySpan<byte> bytes)
    {
        var entries = new List<Entry>();
        var at = 0;
        while (at + 2 <= bytes.Length)
        {
            var family = BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);
            at += 2;
            if (!TryCounted(bytes, ref at, out var address) || !TryCounted(bytes, ref at, out var number)
                || !TryCounted(bytes, ref at, out var name) || !TryCounted(bytes, ref at, out var data))
            {
                break;
            }
            entries.Add(new Entry(family, address, Encoding.ASCII.GetString(number), Encoding.ASCII.GetString(name), data));
        }
        return entries;
    }

    private static bool TryCounted(ReadOnlySpan<byte> bytes, ref int at, out byte[] field)
    {
        field = [];
        if (at + 2 > bytes.Length)
        {
            return false;
        }
        var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);
        at += 2;
        if (at + length > bytes.Length)
        {
            return false;
        }
        field = bytes.Slice(at, length).ToArray();
        at += length;
        return true;
    }
}
