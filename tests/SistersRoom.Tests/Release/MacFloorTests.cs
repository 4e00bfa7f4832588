/*
 * Checks Info.plist against the native libraries in the build output and the publisher's site
 * address. The minimum macOS it declares must equal the highest one among the arm64 libraries, as
 * read by MachOMinimum, and the runtime's own. MachOMinimum is itself tested here on small files
 * that Fixture puts together byte by byte, from Command up through Build or VersionMin to Thin and
 * Universal.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using SistersRoom.Game.Content;

namespace SistersRoom.Tests.Release;

/// <summary>The macOS app's Info.plist against what the app is made of.</summary>
public class MacFloorTests
{
    // What the .NET runtime itself needs; its own libraries are not among the packages' native files.
    private static readonly Version RuntimeMinimum = new(12, 0);

    // Where an osx-arm64 build takes the packages' native files from.
    private static readonly string[] MacRuntimeFolders = ["osx", "osx-arm64"];

    /// <summary>
    /// The first column is both the case's label and the key Fixture looks up, so a new row needs a
    /// matching arm there. The two null rows differ: one has a build version for another platform,
    /// the other holds just an unrelated command that the reader must step over.
    /// </summary>
    public static TheoryData<string, int, string?> MachOFiles() => new()
    {
        { "thin arm64, build version 15.0", MachOMinimum.Arm64, "15.0.0" },
        { "thin x64, version min 10.13", MachOMinimum.X64, "10.13.0" },
        { "universal x64 10.13 + arm64 11.0", MachOMinimum.Arm64, "11.0.0" },
        { "thin arm64, iOS build version 17.0 only", MachOMinimum.Arm64, null },
        { "thin arm64, no version command", MachOMinimum.Arm64, null },
    };

    [Theory]
    [MemberData(nameof(MachOFiles))]
    public void The_minimum_is_read_from_the_load_commands(string file, int cpu, string? expected)
    {
        var data = Fixture(file);

        Assert.True(MachOMinimum.IsMachO(data));
        var slices = MachOMinimum.Read(data);
        // A universal file gives a slice per architecture, so the one under test is picked by CPU
        // type and must occur exactly once.
        var (_, minimum) = Assert.Single(slices, s => s.Cpu == cpu);
        Assert.Equal(expected, minimum?.ToString());
    }

    [Fact]
    public void The_app_asks_for_the_newest_macos_any_of_its_arm64_libraries_needs()
    {
        // A runtime folder that is absent is passed over; the NotEmpty check below keeps the test
        // from passing when no library is found at all.
        var folders = MacRuntimeFolders
            .Select(rid => Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native"))
            .Where(Directory.Exists);
        var needs = new List<(string File, Version Minimum)>();
        foreach (var file in folders.SelectMany(Directory.EnumerateFiles))
        {
            var data = File.ReadAllBytes(file);
            if (!MachOMinimum.IsMachO(data))
            {
                continue;
            }
            // Every Mach-O file must hold exactly one arm64 slice, so an x64-only library fails
            // here.
            var (_, minimum) = Assert.Single(MachOMinimum.Read(data), s => s.Cpu == MachOMinimum.Arm64);
            Assert.True(minimum != null, $"{file} names no minimum macOS");
            needs.Add((Path.GetFileName(file), minimum));
        }
        Assert.NotEmpty(needs);
        // The runtime's minimum takes part like any library's: with libraries at 10.13 and 11.0
        // the floor is still 12.0.
        var floor = needs.Select(n => n.Minimum).Append(RuntimeMinimum).Max()!;

        var declared = Version.Parse(PlistString("LSMinimumSystemVersion"));

        // Versions read from the files have three parts, and to Version 12.0 and 12.0.0 are not
        // equal, so the floor is cut to major and minor first. Equality means that a plist asking
        // for too new a macOS fails as well.
        Assert.True(new Version(floor.Major, floor.Minor) == declared,
            $"Info.plist says macOS {declared}, the app needs {floor}: " + string.Join(", ", needs.Select(n => $"{n.File} {n.Minimum}")));
    }

    [Fact]
    public void The_bundle_id_is_the_studios_reverse_domain()
    {
        var host = new Uri(GameSettings.PublisherSiteUrl).Host;

        // The whole host name is reversed part by part, so a.b.c gives c.b.a.
        Assert.Equal(string.Join('.', host.Split('.').Reverse()), PlistString("CFBundleIdentifier"));
    }

    private static string PlistString(string key)
    {
        // A plist dict is a flat row of elements in which each key is followed by its value, hence
        // the step to the next element below.
        var dict = XDocument.Load(Checkout.ReleaseFile("Info.plist")).Root!.Element("dict")!.Elements().ToList();
        var at = dict.FindIndex(e => e.Name == "key" && e.Value == key);
        Assert.True(at >= 0, $"Info.plist has no {key}");
        return dict[at + 1].Value;
    }

    // Small Mach-O files: a header and the load commands, no code.
    private static byte[] Fixture(string name) => name switch
    {
        "thin arm64, build version 15.0" => Thin(MachOMinimum.Arm64, Build(1, 15, 0)),
        "thin x64, version min 10.13" => Thin(MachOMinimum.X64, VersionMin(10, 13)),
        "universal x64 10.13 + arm64 11.0" => Universal(Thin(MachOMinimum.X64, VersionMin(10, 13)), Thin(MachOMinimum.Arm64, Build(1, 11, 0))),
        "thin arm64, iOS build version 17.0 only" => Thin(MachOMinimum.Arm64, Build(2, 17, 0)),
        "thin arm64, no version command" => Thin(MachOMinimum.Arm64, Command(0x19, new byte[64])),
        _ => throw new ArgumentException(name),
    };

    private static byte[] Thin(int cpu, params byte[][] commands)
    {
        // A 64-bit Mach-O header is 32 bytes. The fields not written here stay zero, and the
        // reader does not look at them.
        var header = new byte[32];
        BinaryPrimitives.WriteUInt32LittleEndian(header, 0xFEEDFACF);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), cpu);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), 6); // a dynamic library
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), commands.Length);
        // The total size in bytes of all the commands, next to their count.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(20), commands.Sum(c => c.Length));
        return [.. header, .. commands.SelectMany(c => c)];
    }

    private static byte[] Universal(params byte[][] slices)
    {
        // Eight bytes of magic and count, then 20 for each architecture. This header is
        // big-endian, while the slices inside it stay little-endian.
        var header = new byte[8 + (20 * slices.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0xCAFEBABE);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), slices.Length);
        var body = new List<byte>();
        var offset = 4096;
        for (var i = 0; i < slices.Length; i++)
        {
            var entry = header.AsSpan(8 + (20 * i));
            // The CPU type is taken from the slice's own header, so the two cannot disagree.
            BinaryPrimitives.WriteInt32BigEndian(entry, BinaryPrimitives.ReadInt32LittleEndian(slices[i].AsSpan(4)));
            BinaryPrimitives.WriteInt32BigEndian(entry[8..], offset);
            BinaryPrimitives.WriteInt32BigEndian(entry[12..], slices[i].Length);
            // The alignment is given as a power of two: 2 to the 12th is 4096, the step the
            // offsets are rounded to.
            BinaryPrimitives.WriteInt32BigEndian(entry[16..], 12);
            // Fills with zeros up to the slice's offset. With two slices the header is 48 bytes,
            // so the first gets 4048 bytes of padding and starts at 4096.
            body.AddRange(new byte[offset - header.Length - body.Count]);
            body.AddRange(slices[i]);
            // Rounds the end of the file so far up to the next multiple of 4096: after a first
            // slice of 48 bytes it is at 4144, so the second starts at 8192.
            offset = (header.Length + body.Count + 4095) / 4096 * 4096;
        }
        return [.. header, .. body];
    }

    /// <summary>
    /// The fields after the command's head are platform, minimum version, SDK version and tool
    /// count. A version is packed as major in the high half and minor in the next byte. The SDK is
    /// 15.0 throughout, so a reader that took it for the minimum would fail the 11.0 case.
    /// </summary>
    private static byte[] Build(uint platform, int major, int minor) =>
        Command(0x32, [.. Le(platform), .. Le((uint)((major << 16) | (minor << 8))), .. Le(15u << 16), .. Le(0)]);

    /// <summary>
    /// The older command names no platform and starts with the minimum itself: 10.13 is packed as
    /// 0x000A0D00.
    /// </summary>
    private static byte[] VersionMin(int major, int minor) =>
        Command(0x24, [.. Le((uint)((major << 16) | (minor << 8))), .. Le(15u << 16)]);

    /// <summary>
    /// The size counts the eight bytes of the command number and the size itself, as the reader
    /// steps from command to command by it.
    /// </summary>
    private static byte[] Command(uint command, byte[] body) => [.. Le(command), .. Le((uint)(8 + body.Length)), .. body];

    private static byte[] Le(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, value);
        return bytes;
    }
}
