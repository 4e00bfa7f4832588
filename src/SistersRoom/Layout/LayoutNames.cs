namespace SistersRoom.Layout;

/// <summary>The names of the layouts on the command line and in scripts.</summary>
public static class LayoutNames
{
    /// <summary>Reads "landscape" or "portrait".</summary>
    public static bool TryParse(string name, out LayoutShape shape)
    {
        (var known, shape) = name switch
        {
            "landscape" => (true, LayoutShape.Landscape),
            "portrait" => (true, LayoutShape.Portrait),
            _ => (false, LayoutShape.Portrait),
        };
        return known;
    }
}
