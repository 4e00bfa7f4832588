namespace SistersRoom.Layout;

/// <summary>How one scene is composed on the landscape screen: the placement of whatever belongs to
/// no region (<see cref="Default"/>), the picture drawn behind everything (landscape size, it carries
/// the portrait art's walls and skies on to the screen's sides), the regions, and the objects whose
/// subtrees follow the zone they are in (<see cref="Followers"/>). A picture that covers the whole
/// portrait screen and has a landscape version in <see cref="Wide"/> covers the whole landscape
/// screen in that version.</summary>
public sealed record SceneComposition(Placement Default, string? Backdrop, IReadOnlyList<LayoutRegion> Regions, IReadOnlyList<string> Followers)
{
    /// <summary>A scene nobody composed: the portrait screen fitted to the height, centred.</summary>
    public static readonly SceneComposition Fitted = new(LandscapeScreen.FitHeight, null, [], []);

    /// <summary>Landscape versions of full-screen pictures, by the portrait picture's id.</summary>
    public IReadOnlyDictionary<string, string> Wide { get; init; } = new Dictionary<string, string>();

    /// <summary>The landscape version of <paramref name="picture"/>, or null when it has none.</summary>
    public string? WideVersionOf(string picture) => Wide.TryGetValue(picture, out var wide) ? wide : null;
}
