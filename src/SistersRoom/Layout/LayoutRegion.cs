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

    /// <summary>True when the portrait point lies in the zone.</summary>
    public bool ZoneContains(Vector2 portrait) =>
        Zone is var (min, max) && portrait.X >= min.X && portrait.Y >= min.Y && portrait.X <= max.X && portrait.Y <= max.Y;

    /// <summary>How far the portrait point is from the zone's centre (infinite without a zone).</summary>
    public float ZoneDistance(Vector2 portrait) =>
        Zone is var (min, max) ? Vector2.Distance(portrait, (min + max) / 2) : float.PositiveInfinity;
}
