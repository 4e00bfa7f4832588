namespace SistersRoom.Art;

/// <summary>The elements of an SVG and the elements each refers to by id, enough to tell how much the
/// renderer builds and how deep it recurses once every reference is expanded. Measured without
/// recursion and with every figure capped, so a picture of any shape is measured safely.</summary>
internal sealed class SvgElementGraph
{
    private const byte Child = 255;

    private readonly List<int> parents = [];
    private readonly List<long> vertices = [];
    private readonly Dictionary<string, List<int>> named = new(StringComparer.Ordinal);
    private readonly List<(int From, string Id, SvgReferenceKind Kind)> references = [];

    /// <summary>How many elements were added so far; it only grows.</summary>
    public int Count => parents.Count;

    /// <summary>Adds an element under <paramref name="parent"/> (-1 for the root) and returns its index.</summary>
    public int Add(int parent)
    {
        parents.Add(parent);
        vertices.Add(0);
        return parents.Count - 1;
    }

    /// <summary>Gives <paramref name="element"/> an id. Every element of a repeated id counts as a
    /// target, whichever the renderer picks.</summary>
    public void Name(int element, string id)
    {
        if (!named.TryGetValue(id, out var elements))
        {
            elements = [];
            named.Add(id, elements);
        }
        elements.Add(element);
    }

    /// <summary>Notes that <paramref name="element"/>'s own outline has about <paramref name="count"/> vertices.</summary>
    public void AddVertices(int element, long count) => vertices[element] += count;

    /// <summary>Notes that <paramref name="element"/> refers to the element(s) with <paramref name="id"/>.</summary>
    public void Refer(int element, string id, SvgReferenceKind kind) => references.Add((element, id, kind));

    /// <summary>The elements built from the root with every reference expanded, and the deepest
    /// chain of elements and references, each capped just past <paramref name="elementCap"/> and
    /// <paramref name="depthCap"/>; <c>HasLoop</c> when a reference leads back to where it started.</summary>
    public (long Elements, int Depth, bool HasLoop) Expand(long elementCap, int depthCap)
    {
        var n = Count;
        if (n == 0)
        {
            return (0, 0, false);
        }
        var cap = elementCap + 1;
        if (Edges(cap * 4) is not var (offsets, targets, kinds))
        {
            return (cap, 0, false); // ids repeated over and over: more references than any picture needs
        }
        var cost = new long[n];
        var vertexCount = new long[n];
        var leaves = new long[n];
        var depth = new int[n];
        var state = new byte[n]; // 0 unseen, 1 on the path, 2 measured
        var stack = new int[n];
        var next = new int[n];
        var top = 0;
        stack[0] = 0;
        next[0] = offsets[0];
        state[0] = 1;
        while (top >= 0)
        {
            var v = stack[top];
            if (next[top] < offsets[v + 1])
            {
                var t = targets[next[top]++];
                if (state[t] == 1)
                {
                    return (cap, depthCap + 1, true);
                }
                if (state[t] == 0)
                {
                    state[t] = 1;
                    top++;
                    stack[top] = t;
                    next[top] = offsets[t];
                }
                continue;
            }
            long built = 1, painted = 0, outline = vertices[v], applied = 0, perVertex = 0;
            var deepest = 0;
            for (var e = offsets[v]; e < offsets[v + 1]; e++)
            {
                var t = targets[e];
                deepest = Math.Max(deepest, depth[t]);
                switch (kinds[e])
                {
                    case Child or (byte)SvgReferenceKind.Content:
                        built = Math.Min(cap, built + cost[t]);
                        painted = Math.Min(cap, painted + leaves[t]);
                        outline = Math.Min(cap, outline + vertexCount[t]);
                        break;
                    case (byte)SvgReferenceKind.Applied:
                        applied = Math.Min(cap, applied + cost[t]);
                        break;
                    default:
                        perVertex = Math.Min(cap, perVertex + cost[t]);
                        break;
                }
            }
            // A paint, clip or filter is built for each shape it reaches (the leaves beneath), a marker
            // for each vertex of those shapes.
            painted = Math.Max(painted, 1);
            cost[v] = Math.Min(cap, built + (painted * applied) + (outline * perVertex));
            vertexCount[v] = outline;
            leaves[v] = painted;
            depth[v] = Math.Min(depthCap + 1, deepest + 1);
            state[v] = 2;
            top--;
        }
        return (cost[0], depth[0], false);
    }

    /// <summary>The edges (children, then references) of each element in one array, or null when
    /// there would be more than <paramref name="limit"/> of them.</summary>
    private (int[] Offsets, int[] Targets, byte[] Kinds)? Edges(long limit)
    {
        var n = Count;
        var total = (long)n;
        foreach (var (_, id, _) in references)
        {
            total += named.TryGetValue(id, out var elements) ? elements.Count : 0;
        }
        if (total > limit)
        {
            return null;
        }
        var offsets = new int[n + 1];
        for (var i = 0; i < n; i++)
        {
            if (parents[i] >= 0)
            {
                offsets[parents[i] + 1]++;
            }
        }
        foreach (var (from, id, _) in references)
        {
            if (named.TryGetValue(id, out var elements))
            {
                offsets[from + 1] += elements.Count;
            }
        }
        for (var i = 0; i < n; i++)
        {
            offsets[i + 1] += offsets[i];
        }
        var fill = offsets[..n];
        var targets = new int[offsets[n]];
        var kinds = new byte[offsets[n]];
        for (var i = 0; i < n; i++)
        {
            if (parents[i] >= 0)
            {
                var at = fill[parents[i]]++;
                targets[at] = i;
                kinds[at] = Child;
            }
        }
        foreach (var (from, id, kind) in references)
        {
            if (named.TryGetValue(id, out var elements))
            {
                foreach (var target in elements)
                {
                    var at = fill[from]++;
                    targets[at] = target;
                    kinds[at] = (byte)kind;
                }
            }
        }
        return (offsets, targets, kinds);
    }
}
