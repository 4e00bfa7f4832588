using System.Runtime.InteropServices;

namespace SistersRoom.Art;

/// <summary>The bytes of a raster in native memory, freed as soon as the GPU has them: rasters are
/// big and short-lived, and on the managed heap they would keep the process's memory high long
/// after the last one was uploaded.</summary>
public sealed unsafe class RasterPixels : IDisposable
{
    private byte* data;

    /// <summary><paramref name="length"/> bytes, not cleared.</summary>
    public RasterPixels(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, length));
    }

    /// <summary>Frees the memory if <see cref="Dispose"/> was never called.</summary>
    ~RasterPixels() => Free();

    /// <summary>The number of bytes: four per pixel, row by row, fixed when allocated.</summary>
    public int Length { get; }

    /// <summary>True once <see cref="Dispose"/> gave the memory back; the bytes are gone then.</summary>
    public bool IsDisposed => data == null;

    /// <summary>The bytes (throws once freed).</summary>
    public Span<byte> Span => new(Address, Length);

    /// <summary>Where the bytes are (throws once freed).</summary>
    public byte* Address => data != null ? data : throw new ObjectDisposedException(nameof(RasterPixels));

    /// <summary>A copy of <paramref name="bytes"/>.</summary>
    public static RasterPixels From(ReadOnlySpan<byte> bytes)
    {
        var pixels = new RasterPixels(bytes.Length);
        bytes.CopyTo(pixels.Span);
        return pixels;
    }

    /// <summary>A managed copy of the bytes.</summary>
    public byte[] ToArray() => Span.ToArray();

    /// <inheritdoc />
    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (data != null)
        {
            NativeMemory.Free(data);
            data = null;
        }
    }
}
