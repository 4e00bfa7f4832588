namespace SistersRoom.Rendering;

/// <summary>A rectangle of target pixels, left and top inclusive, right and bottom exclusive (y down).</summary>
public readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The rectangle that holds nothing.</summary>
    public static PixelRect Empty { get; } = new(0, 0, 0, 0);

    /// <summary>True when it holds no pixel.</summary>
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    /// <summary>Width in pixels (0 when empty).</summary>
    public int Width => Math.Max(0, Right - Left);

    /// <summary>Height in pixels (0 when empty).</summary>
    public int Height => Math.Max(0, Bottom - Top);

    /// <summary>The smallest rectangle holding both.</summary>
    public PixelRect Union(PixelRect other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    /// <summary>The pixels in both (empty when they do not meet).</summary>
    public PixelRect Intersect(PixelRect other)
    {
        var r = new PixelRect(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
        return r.IsEmpty ? Empty : r;
    }
}
