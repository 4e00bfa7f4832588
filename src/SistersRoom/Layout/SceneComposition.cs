namespace SistersRoom.Layout;

/// <summary>How one scene is composed on the landscape screen: the placement of whatever belongs to
/// no region (<see cref="Default"/>), the picture drawn behind everything (landscape size, it carries
/// the portrait art's walls and skies on to the screen's sides), the regions, and the objects whose
/// subtrees follow the zone they are in (<see cref="Followers"/>).</summary>
public sealed record SceneComposition(Placement Default, string? Backdrop, IReadOnlyList<LayoutRegion> Regions, IReadOnlyList<string> Followers)
{
    /// <summary>A scene nobody composed: the portrait screen fitted to the height, centred.</summary>
    public static readonly SceneComposition Fitted = new(LandscapeScreen.FitHeight, null, [], []);
}
