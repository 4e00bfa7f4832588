namespace SistersRoom.Tools.IconBuilder;

/// <summary>Packs PNG images into a Windows .ico file (PNG entries, as Windows Vista and later read).</summary>
public static class IcoWriter
{
    /// <summary>The .ico bytes holding each (size, PNG) image in the given order.</summary>
    public static byte[] Write(IEnumerable<(int Size, byte[] Png)> images)
    {
        var list = images.ToList();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0); // reserved
        writer.Write((ushort)1); // type: icon
        writer.Write((ushort)list.Count);
        var offset = 6 + (16 * list.Count);
        foreach (var (size, png) in list)
        {
            writer.Write((byte)(size >= 256 ? 0 : size)); // 0 means 256
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0); // reserved
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in list)
        {
            writer.Write(png);
        }
        writer.Flush();
        return stream.ToArray();
    }
}
