using System.Buffers.Binary;
using System.Text;

namespace SistersRoom.Tools.IconBuilder;

/// <summary>Packs PNG images into a macOS .icns file.</summary>
public static class IcnsWriter
{
    // Icon types that hold PNG data, by the pixel size they carry.
    private static readonly (string Type, int Size)[] Types =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>The .icns bytes for the PNGs by size; types whose size is missing are left out.</summary>
    public static byte[] Write(IReadOnlyDictionary<int, byte[]> pngsBySize)
    {
        var entries = Types.Where(t => pngsBySize.ContainsKey(t.Size)).Select(t => (t.Type, Png: pngsBySize[t.Size])).ToList();
        var total = 8 + entries.Sum(e => 8 + e.Png.Length);
        var bytes = new byte[total];
        Encoding.ASCII.GetBytes("icns").CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), total);
        var at = 8;
        foreach (var (type, png) in entries)
        {
            Encoding.ASCII.GetBytes(type).CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }
}
