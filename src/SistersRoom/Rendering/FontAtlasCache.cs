using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;
using SistersRoom.Art;
using SistersRoom.Hosting;
using SistersRoom.Platform.Services;

namespace SistersRoom.Rendering;

/// <summary>Font atlases kept on disk between runs, one file per glyph size, so that a later start
/// reads the glyph metrics and the atlas with its mipmaps back instead of rasterising every glyph
/// again. An entry names the font file it was made from and the identity of its content (length and
/// checksum), and is used only while that file holds the same font: a font replaced by another, even
/// of the same length and time, makes the atlas anew. An entry carries a checksum, its lengths are
/// checked before anything is read, and it is written whole to a temporary file that is then
/// renamed. Any failure is just a miss. The two most recently written sizes are kept.</summary>
internal static class FontAtlasCache
{
    /// <summary>Glyph sizes kept (a resize makes a new one).</summary>
    public const int KeptSizes = 2;

    private const uint Magic = 0x32414653; // "SFA2"
    private const int HeaderBytes = 64;
    private const int GlyphBytes = 16;
    private const int RectBytes = 16;
    private const int MaxFileBytes = 64 << 20;
    private static readonly TimeSpan LeftWriteAge = TimeSpan.FromMinutes(10);
    // The pixel layout's number in the file: gray and alpha, a byte each.
    private const int GrayAlphaFormat = 2;

    private static readonly ConcurrentQueue<string> Notices = new();

    /// <summary>A font atlas as the CPU holds it.</summary>
    /// <param name="FontPath">The font file the atlas was made from.</param>
    /// <param name="Glyphs">The glyphs' cells and metrics; null when the font could not be read.</param>
    /// <param name="Image">The atlas with its smaller levels; null with no glyphs.</param>
    public sealed record Atlas(string FontPath, Glyph[]? Glyphs, GrayAlphaImage? Image);

    /// <summary><c>fonts</c> beside the picture cache.</summary>
    public static string DefaultDirectory() => Path.Combine(Path.GetDirectoryName(PictureCache.DefaultDirectory())!, "fonts");

    /// <summary>The atlas of <paramref name="pixelSize"/> for <paramref name="codepoints"/> (those of them
    /// the font has) made from <paramref name="fontPath"/> (null: whichever font the entry was made from), or null.</summary>
    public static Atlas? TryRead(string directory, string? fontPath, int pixelSize, int padding, ReadOnlySpan<int> codepoints)
    {
        try
        {
            var path = PathOf(directory, pixelSize, padding, codepoints);
            using var file = FileProbe.OpenRead(path);
            if (file.Length < HeaderBytes || file.Length > MaxFileBytes)
            {
                return null;
            }
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return Parse(bytes, fontPath, codepoints.Length);
        }
        catch (NotRegularFileException e)
        {
            Notices.Enqueue($"font atlas cache: {e.Path} is not a regular file ({HostFileWords.Describe(e.Kind)}); the atlas is made anew");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The lines to log about entries that could not be used for more than being missing or
    /// stale (each once), since the cache has no log of its own.</summary>
    public static IReadOnlyList<string> TakeNotices()
    {
        var lines = new List<string>();
        while (Notices.TryDequeue(out var line))
        {
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Writes <paramref name="atlas"/> for later runs and drops all but the newest sizes.</summary>
    public static void Write(string directory, Atlas atlas, int pixelSize, int padding, ReadOnlySpan<int> codepoints)
    {
        string? temp = null;
        try
        {
            if (FontIdentity(atlas.FontPath) is not { } identity)
            {
                return;
            }
            Directory.CreateDirectory(directory);
            var bytes = Serialise(atlas, identity);
            var path = PathOf(directory, pixelSize, padding, codepoints);
            temp = $"{path}.{Environment.ProcessId}.tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
            temp = null;
            var folder = new DirectoryInfo(directory);
            foreach (var old in folder.EnumerateFiles("*.atlas").OrderByDescending(f => f.LastWriteTimeUtc).Skip(KeptSizes))
            {
                old.Delete();
            }
            // The halves of writes a process did not live to finish.
            foreach (var left in folder.EnumerateFiles("*.atlas.*.tmp").Where(f => f.LastWriteTimeUtc < DateTime.UtcNow - LeftWriteAge))
            {
                left.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not kept: the next start makes the atlas again.
        }
        finally
        {
            if (temp != null)
            {
                try
                {
                    File.Delete(temp);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
        }
    }

    /// <summary>The file of the atlas of <paramref name="pixelSize"/> for <paramref name="codepoints"/> in <paramref name="directory"/>.</summary>
    internal static string PathOf(string directory, int pixelSize, int padding, ReadOnlySpan<int> codepoints)
    {
        // Another set of characters or another padding is another atlas.
        var set = PictureCache.Checksum(MemoryMarshal.AsBytes(codepoints)) ^ (ulong)padding;
        return Path.Combine(directory, $"{pixelSize}-{set:x16}.atlas");
    }

    // The whole file is read: a few hundred kilobytes, checked in well under a millisecond.
    private static (long Length, ulong Checksum)? FontIdentity(string path)
    {
        try
        {
            return FileProbe.ReadAllBytesAtMost(path, MaxFileBytes) is { } bytes ? (bytes.Length, PictureCache.Checksum(bytes)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static byte[] Serialise(Atlas atlas, (long Length, ulong Checksum) identity)
    {
        var name = Encoding.UTF8.GetBytes(atlas.FontPath);
        var (glyphs, image) = (atlas.Glyphs!, atlas.Image!);
        var imageBytes = GrayAlphaImage.BytesOf(image.Width, image.Height, image.Levels);
        var body = new byte[name.Length + (glyphs.Length * (GlyphBytes + RectBytes)) + imageBytes];
        var at = 0;
        name.CopyTo(body, at);
        at += name.Length;
        foreach (var g in glyphs)
        {
            BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(at), g.Codepoint);
            BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(at + 4), g.OffsetX);
            BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(at + 8), g.OffsetY);
            BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(at + 12), g.AdvanceX);
            at += GlyphBytes;
        }
        foreach (var g in glyphs)
        {
            BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(at), g.X);
            BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(at + 4), g.Y);
            BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(at + 8), g.Width);
            BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(at + 12), g.Height);
            at += RectBytes;
        }
        image.Data.AsSpan(0, imageBytes).CopyTo(body.AsSpan(at));

        var file = new byte[HeaderBytes + body.Length];
        var header = file.AsSpan(0, HeaderBytes);
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], glyphs.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], image.Height);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], image.Levels);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], GrayAlphaFormat);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], name.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], imageBytes);
        BinaryPrimitives.WriteInt64LittleEndian(header[32..], identity.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(header[40..], identity.Checksum);
        BinaryPrimitives.WriteUInt64LittleEndian(header[48..], PictureCache.Checksum(body));
        body.CopyTo(file, HeaderBytes);
        return file;
    }

    private static Atlas? Parse(byte[] file, string? fontPath, int expectedCount)
    {
        var header = file.AsSpan(0, HeaderBytes);
        var count = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        var mipmaps = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
        var format = BinaryPrimitives.ReadInt32LittleEndian(header[20..]);
        var nameLength = BinaryPrimitives.ReadInt32LittleEndian(header[24..]);
        var imageBytes = BinaryPrimitives.ReadInt32LittleEndian(header[28..]);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || count <= 0 || count > expectedCount
            || width is <= 0 or > 16384 || height is <= 0 or > 16384 || mipmaps is <= 0 or > 15
            || format != GrayAlphaFormat || nameLength is <= 0 or > 4096)
        {
            return null;
        }
        var body = file.AsSpan(HeaderBytes);
        if (imageBytes != GrayAlphaImage.BytesOf(width, height, mipmaps) || body.Length != (long)nameLength + (count * (GlyphBytes + RectBytes)) + imageBytes
            || PictureCache.Checksum(body) != BinaryPrimitives.ReadUInt64LittleEndian(header[48..]))
        {
            return null;
        }
        var path = Encoding.UTF8.GetString(body[..nameLength]);
        var identity = (BinaryPrimitives.ReadInt64LittleEndian(header[32..]), BinaryPrimitives.ReadUInt64LittleEndian(header[40..]));
        if ((fontPath != null && fontPath != path) || FontIdentity(path) != identity)
        {
            return null; // another font, or the font file changed since
        }
        var glyphs = new Glyph[count];
        var cells = nameLength + (count * GlyphBytes);
        for (var i = 0; i < count; i++)
        {
            var (at, cell) = (nameLength + (i * GlyphBytes), cells + (i * RectBytes));
            glyphs[i] = new Glyph(
                BinaryPrimitives.ReadInt32LittleEndian(body[at..]),
                BinaryPrimitives.ReadInt32LittleEndian(body[(at + 4)..]),
                BinaryPrimitives.ReadInt32LittleEndian(body[(at + 8)..]),
                BinaryPrimitives.ReadInt32LittleEndian(body[(at + 12)..]),
                (int)BinaryPrimitives.ReadSingleLittleEndian(body[cell..]),
                (int)BinaryPrimitives.ReadSingleLittleEndian(body[(cell + 4)..]),
                (int)BinaryPrimitives.ReadSingleLittleEndian(body[(cell + 8)..]),
                (int)BinaryPrimitives.ReadSingleLittleEndian(body[(cell + 12)..]));
        }
        var pixels = body.Slice(cells + (count * RectBytes), imageBytes).ToArray();
        return new Atlas(path, glyphs, new GrayAlphaImage(width, height, mipmaps, pixels));
    }
}
