using System.Numerics;

namespace SistersRoom.Layout;

/// <summary>A part of the portrait screen that the landscape layout places as a whole: the objects
/// named in <see cref="Roots"/> and everything under them show by <see cref="Placement"/>. The
/// <see cref="Zone"/> (portrait pixels, bottom-left and top-right corners) is where things that follow
/// the pointer or a slot (a glow, a touch mark, a selection ring) count as belonging to it.</summary>
public sealed record LayoutRegion(IReadOnlyList<string> Roots, Placement Placement, (Vector2 Min, Vector2 Max)? Zone = null)
{
    /// <summary>A region of <paramref name="roots"/> around the portrait point <paramref name="from"/>,
    /// shown at <paramref name="to"/> scaled by <paramref name="scale"/>; its zone is <paramref name="zone"/>
    /// (width, height) around <paramref name="from"/> when given.</summary>
    public static LayoutRegion Around(IReadOnlyList<string> roots, Vector2 from, Vector2 to, float scale = 1, Vector2? zone = null) =>
        new(roots, Placement.Moving(from, to, scale), zone is { } z ? (from - (z / 2), from + (z / 2)) : null);

    /// <summary>The picture the roots show instead on this layout (a plate drawn for the wider shape
    /// the region is given); null: their own.</summary>
    public string? Picture { get; init; }

    /// <summary>A region of one root whose rectangle of <paramref name="fromSize"/> around the portrait
    /// point <paramref name="from"/> is shown as the rectangle of <paramref name="toSize"/> around
    /// <paramref name="to"/>, in <paramref name="picture"/>, a version of its picture drawn for that shape.</summary>
    public static LayoutRegion Reshaped(string root, Vector2 from, Vector2 fromSize, Vector2 to, Vector2 toSize, string picture)
    {
        var scale = toSize / fromSize;
        return new LayoutRegion([root], new Placement(scale, to - (from * scale))) { Picture = picture };
    }

    /// <summary>True when the portrait point lies in the zone.</summary>
    public bool ZoneContains(Vector2 portrait) =>
        Zone is var (min, max) && portrait.X >= min.X && portrait.Y >= min.Y && portrait.X <= max.X && portrait.Y <= max.Y;

    /// <summary>How far the portrait point is from the zone's centre (infinite without a zone).</summary>
    public float ZoneDistance(Vector2 portrait) =>
        Zone is var (min, max) ? Vector2.Distance(portrait, (min + max) / 2) : float.PositiveInfinity;
}
