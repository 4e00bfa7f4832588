/*
 * Builds Windows and macOS icon files from the SVG and walks their bytes by hand, so that wrong
 * offsets, lengths or sizes show up without an icon reader. Both tests rasterise the picture once
 * per size, pack the results, then follow the container's own directory or chunk headers to each
 * embedded PNG and compare its size with the declared one through PngSize.
 */
using System.Buffers.Binary;
using System.Text;
using SistersRoom.Tools.IconBuilder;

namespace SistersRoom.Tests.Release;

public class IconPackTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static byte[] IconSvg() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "icon", "sisters-room.svg"));

    private static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        // After the 8-byte signature come the header chunk's length and type, 4 bytes each, so
        // width starts at byte 16 and height at 20.
        Assert.True(png[..8].SequenceEqual(PngSignature), "not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    [Fact]
    public void Ico_directory_points_at_each_png_with_its_size()
    {
        var svg = IconSvg();
        var images = IconSizes.Windows.Select(s => (s, IconRaster.Png(svg, s))).ToList();
        var ico = IcoWriter.Write(images);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(images.Count, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        // Starts at the end of the directory, a 6-byte header and 16 bytes per image, and ends at
        // the furthest image byte, which must be the file's last.
        var end = 6 + (16 * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // The size field is one byte, so 256 does not fit and is stored as 0.
            var declared = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(images[i].s, declared);
            Assert.Equal((declared, declared), PngSize(ico.AsSpan(offset, length)));
            end = Math.Max(end, offset + length);
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void Icns_chunks_add_up_and_hold_pngs_of_their_type_size()
    {
        var svg = IconSvg();
        var pngs = IconSizes.All.ToDictionary(s => s, s => IconRaster.Png(svg, s));
        var icns = IcnsWriter.Write(pngs);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sizes = new Dictionary<string, int> { ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024, ["icp4"] = 16, ["icp5"] = 32 };
        var seen = new List<string>();
        for (var at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var (width, height) = PngSize(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(width, height);
            if (sizes.TryGetValue(type, out var expected))
            {
                Assert.Equal(expected, width);
            }
            seen.Add(type);
            // A chunk's length counts its own 8-byte header, hence length - 8 for the PNG above
            // and the full length for the step to the next chunk.
            at += length;
        }
        Assert.Contains("ic10", seen);
        Assert.Contains("icp4", seen);
    }
}
