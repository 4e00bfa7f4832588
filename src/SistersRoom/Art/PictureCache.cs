using System.Buffers.Binary;
using System.Security.Cryptography;

namespace SistersRoom.Art;

/// <summary>Rasters kept on disk between runs, keyed by the SVG's content and the raster's size, so
/// an unchanged picture at an unchanged window size is read back instead of rasterised. Entries are
/// written whole to a temporary file and renamed, so a crash or a second process never sees half a
/// file; any read or write failure just means a miss.</summary>
public sealed class PictureCache
{
    private const uint Magic = 0x58505253; // "SRPX"

    /// <summary>A cache in <paramref name="directory"/> (created when first written).</summary>
    public PictureCache(string directory) => Directory = directory;

    /// <summary>Where the entries live.</summary>
    public string Directory { get; }

    /// <summary><c>$XDG_CACHE_HOME/SistersRoom/pictures</c>, else <c>~/.cache/SistersRoom/pictures</c>.</summary>
    public static string DefaultDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "SistersRoom", "pictures");
    }

    /// <summary>The hash of an SVG's bytes, the content half of a key.</summary>
    public static string ContentHash(byte[] svg) => Convert.ToHexString(SHA256.HashData(svg)).ToLowerInvariant();

    /// <summary>The key of the raster of <paramref name="svg"/> at <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static string KeyFor(byte[] svg, int width, int height) => KeyFor(ContentHash(svg), width, height);

    /// <summary>The key of the raster of the content with <paramref name="contentHash"/> at a size.</summary>
    public static string KeyFor(string contentHash, int width, int height) => $"{contentHash[..40]}-{width}x{height}";

    /// <summary>The pixels stored under <paramref name="key"/>, or null on a miss or a damaged entry.</summary>
    public byte[]? TryRead(string key, int width, int height)
    {
        try
        {
            var path = PathOf(key);
            if (!File.Exists(path))
            {
                return null;
            }
            var bytes = File.ReadAllBytes(path);
            var expected = 12 + (width * height * 4);
            if (bytes.Length != expected
                || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != width
                || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8)) != height)
            {
                return null;
            }
            return bytes[12..];
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores <paramref name="pixels"/> under <paramref name="key"/>; failures are ignored.</summary>
    public void Write(string key, int width, int height, byte[] pixels)
    {
        string? temp = null;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            temp = Path.Combine(Directory, $".{key}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp");
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[12];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], height);
                file.Write(header);
                file.Write(pixels);
            }
            File.Move(temp, PathOf(key), overwrite: true);
            temp = null;
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        finally
        {
            if (temp != null)
            {
                try
                {
                    File.Delete(temp);
                }
                catch (IOException)
                {
                }
                catch (UnauthorizedAccessException)
                {
                }
            }
        }
    }

    private string PathOf(string key) => Path.Combine(Directory, key + ".rgba");
}
