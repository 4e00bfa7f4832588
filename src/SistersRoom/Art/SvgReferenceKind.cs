namespace SistersRoom.Art;

/// <summary>How a reference by id adds to what the renderer builds.</summary>
internal enum SvgReferenceKind
{
    /// <summary>The target is drawn in place, once (a <c>use</c>, a gradient inheriting another's stops).</summary>
    Content,

    /// <summary>The target is built for every shape it reaches (a paint, clip, mask or filter).</summary>
    Applied,

    /// <summary>The target is drawn at every vertex of the shapes it reaches (a marker).</summary>
    PerVertex,
}
