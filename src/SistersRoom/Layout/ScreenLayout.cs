using System.Numerics;
using SistersRoom.Automation;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Layout;

/// <summary>The screen the game is shown on and how the game's own portrait screen maps onto it.
/// Portrait: the game's screen as it is. Landscape: a 1920 × 1080 screen on which each region of the
/// portrait screen (the room view, each item slot, each hint button, the menu button, the dialogs) is
/// placed anew by <see cref="LandscapeCompositions"/>. The mapping is the host's alone: it is applied to
/// what is drawn and, inverted, to the pointer, so the game's objects are the same in both layouts.
/// Coordinates are virtual pixels with the origin bottom-left, y up.</summary>
public sealed class ScreenLayout
{
    private const float CoverTolerance = 2;

    private readonly Dictionary<Transform, LayoutRegion?> roots = [];
    private readonly Dictionary<GameObject, int> drawOrder = [];
    private readonly List<(Placement Placement, LayoutRegion? Region)> candidates = [];
    private readonly OrderVisitor orderVisitor;
    private readonly UiWalk walk = new();
    private GameRuntime? watched;
    private string preparedScene = "";
    private bool rootsStale = true;
    private long orderFrame = -1;
    private Vector2 lastLayoutPoint = LandscapeScreen.Centre;
    private Vector2 lastGamePoint = VirtualScreen.Centre;
    private long resolvedFrame = -1;
    private bool hasResolved;
    private const int MostPinned = 16;
    private readonly List<(Vector2 Layout, Vector2 Game)> pinned = [];

    /// <summary>A layout that follows the window's shape, or keeps to <paramref name="forced"/> when given.</summary>
    public ScreenLayout(LayoutShape? forced = null)
    {
        orderVisitor = new OrderVisitor(drawOrder);
        Forced = forced;
        Shape = forced ?? LayoutShape.Portrait;
    }

    /// <summary>The shape asked for (command line or script), which the window's shape does not change; null: none.</summary>
    public LayoutShape? Forced { get; private set; }

    /// <summary>The shape in use.</summary>
    public LayoutShape Shape { get; private set; }

    /// <summary>True in the landscape layout.</summary>
    public bool IsLandscape => Shape == LayoutShape.Landscape;

    /// <summary>Width of the layout's virtual screen.</summary>
    public int Width => IsLandscape ? LandscapeScreen.Width : VirtualScreen.Width;

    /// <summary>Height of the layout's virtual screen.</summary>
    public int Height => IsLandscape ? LandscapeScreen.Height : VirtualScreen.Height;

    /// <summary>The composition of the scene prepared last (landscape only).</summary>
    public SceneComposition Composition { get; private set; } = SceneComposition.Fitted;

    /// <summary>Keeps to <paramref name="shape"/> from now on, whatever the window's shape.</summary>
    public void Force(LayoutShape shape)
    {
        Forced = shape;
        Shape = shape;
        hasResolved = false;
        pinned.Clear();
    }

    /// <summary>Takes the shape of a window of <paramref name="width"/> × <paramref name="height"/>
    /// (landscape when wider than tall), unless a shape was forced. True when the shape changed.</summary>
    public bool FollowWindow(int width, int height)
    {
        var shape = Forced ?? (width > height ? LayoutShape.Landscape : LayoutShape.Portrait);
        if (shape == Shape)
        {
            return false;
        }
        Shape = shape;
        hasResolved = false;
        pinned.Clear();
        return true;
    }

    /// <summary>Reads the scene's regions when <paramref name="runtime"/> has loaded another scene since the last call.</summary>
    public void Prepare(GameRuntime runtime)
    {
        if (!ReferenceEquals(runtime, watched))
        {
            if (watched != null)
            {
                watched.SceneLoaded -= OnSceneLoaded;
            }
            watched = runtime;
            runtime.SceneLoaded += OnSceneLoaded;
            rootsStale = true;
        }
        if (!rootsStale && preparedScene == runtime.CurrentScene)
        {
            return;
        }
        rootsStale = false;
        preparedScene = runtime.CurrentScene;
        Composition = LandscapeCompositions.For(preparedScene);
        roots.Clear();
        var named = new Dictionary<string, LayoutRegion?>(StringComparer.Ordinal);
        foreach (var region in Composition.Regions)
        {
            foreach (var root in region.Roots)
            {
                named[root] = region;
            }
        }
        foreach (var follower in Composition.Followers)
        {
            named[follower] = null;
        }
        foreach (var obj in runtime.AllObjects())
        {
            if (named.TryGetValue(obj.Name, out var region))
            {
                roots[obj.Transform] = region;
            }
        }
        candidates.Clear();
        candidates.Add((Composition.Default, null));
        candidates.Add((LandscapeScreen.Stretched, null));
        foreach (var region in Composition.Regions)
        {
            var shared = candidates.FindIndex(c => c.Placement == region.Placement);
            if (shared < 0)
            {
                candidates.Add((region.Placement, region));
            }
            else if (candidates[shared].Region is { } other && (other.Zone is null || region.Zone is null))
            {
                candidates[shared] = (region.Placement, null); // two regions, one placement: no one zone to look in
            }
        }
        hasResolved = false;
    }

    /// <summary>Where the element drawn with these corners (portrait screen pixels) shows: plain colour
    /// over the whole portrait screen is stretched over the whole layout; a carried item, the touch mark
    /// and the press glow go with the pointer; the rest by its region.</summary>
    public Placement PlacementOf(GameObject obj, ReadOnlySpan<Vector2> corners)
    {
        if (!IsLandscape)
        {
            return Placement.Identity;
        }
        if (IsPlainCover(obj, corners))
        {
            return LandscapeScreen.Stretched;
        }
        return RegionPlacement(obj, (corners[0] + corners[2]) / 2);
    }

    /// <summary>Where the portrait point <paramref name="portrait"/> on <paramref name="obj"/> shows.</summary>
    public Placement PlacementOf(GameObject obj, Vector2 portrait)
    {
        if (!IsLandscape)
        {
            return Placement.Identity;
        }
        var corners = UiGeometry.ScreenCorners(obj);
        return IsPlainCover(obj, corners) ? LandscapeScreen.Stretched : RegionPlacement(obj, portrait);
    }

    /// <summary>The picture <paramref name="obj"/> shows instead of its own on this layout, or null.</summary>
    public string? PictureOf(GameObject obj) =>
        IsLandscape && roots.TryGetValue(obj.Transform, out var region) ? region?.Picture : null;

    /// <summary>The layout point where a tap on <paramref name="obj"/> lands: the centre of its
    /// rectangle (or of its box collider) as the layout shows it; null when it has neither.</summary>
    public Vector2? PointOf(GameObject obj)
    {
        if (ScreenLocator.CenterOf(obj) is not { } portrait)
        {
            return null;
        }
        if (!IsLandscape)
        {
            return portrait;
        }
        var placement = UiGeometry.ScreenCenter(obj) is null ? Composition.Default : PlacementOf(obj, portrait);
        return Pin(placement.Apply(portrait), portrait);
    }

    /// <summary>The layout point showing the game's point <paramref name="game"/> (by what is front-most
    /// there), which the pointer then stands for exactly: a pointer kept still over a layout switch
    /// stays on the game's point it was on.</summary>
    public Vector2 Show(GameRuntime runtime, Vector2 game)
    {
        if (!IsLandscape)
        {
            return game;
        }
        Prepare(runtime);
        var hits = UiHitTest.At(runtime, game);
        var placement = hits.Count > 0 ? PlacementOf(hits[0], game) : Composition.Default;
        return Pin(placement.Apply(game), game);
    }

    // Float round trips would move a named point by a hair; the layout point asked for stands for it exactly.
    private Vector2 Pin(Vector2 layout, Vector2 game)
    {
        pinned.RemoveAll(p => p.Layout == layout);
        if (pinned.Count == MostPinned)
        {
            pinned.RemoveAt(0);
        }
        pinned.Add((layout, game));
        return layout;
    }

    /// <summary>The portrait point a pointer at the layout point <paramref name="layout"/> stands for:
    /// one where the game's own hit test finds what the layout shows under the pointer, or where
    /// nothing is hit when nothing is shown there. Worked out again when the point or the frame changes.</summary>
    public Vector2 ToGame(GameRuntime runtime, Vector2 layout) => ToGame(runtime, layout, fresh: true);

    /// <summary>As <see cref="ToGame(GameRuntime, Vector2)"/>; unless <paramref name="fresh"/> (a press or a
    /// release), a pointer that has not moved keeps the point it had, so a still pointer costs nothing.</summary>
    public Vector2 ToGame(GameRuntime runtime, Vector2 layout, bool fresh)
    {
        if (!IsLandscape)
        {
            return layout;
        }
        foreach (var (pinnedLayout, pinnedGame) in pinned)
        {
            if (pinnedLayout == layout)
            {
                (lastLayoutPoint, lastGamePoint) = (layout, pinnedGame);
                return pinnedGame;
            }
        }
        if (hasResolved && layout == lastLayoutPoint && (!fresh || resolvedFrame == runtime.FrameCount))
        {
            return lastGamePoint;
        }
        Prepare(runtime);
        var game = Resolve(runtime, layout);
        (lastLayoutPoint, lastGamePoint, resolvedFrame, hasResolved) = (layout, game, runtime.FrameCount, true);
        return game;
    }

    /// <summary>Draw-order index of every UI element, read once a frame.</summary>
    private void ReadDrawOrder(GameRuntime runtime)
    {
        if (orderFrame == runtime.FrameCount && drawOrder.Count > 0)
        {
            return;
        }
        orderFrame = runtime.FrameCount;
        drawOrder.Clear();
        orderVisitor.Next = 0;
        walk.Walk(runtime, orderVisitor);
    }

    private Vector2 Resolve(GameRuntime runtime, Vector2 layout)
    {
        ReadDrawOrder(runtime);
        GameObject? best = null;
        var bestOrder = -1;
        var bestPoint = Vector2.Zero;
        foreach (var (placement, region) in candidates)
        {
            var portrait = placement.Invert(layout);
            if (!OnPortraitScreen(portrait) || region is { Zone: not null } && !region.ZoneContains(portrait))
            {
                continue; // nothing of that region can be under the pointer
            }
            foreach (var hit in UiHitTest.At(runtime, portrait))
            {
                if (PlacementOf(hit, portrait) != placement)
                {
                    continue; // drawn elsewhere in this layout: not under the pointer
                }
                var order = drawOrder.GetValueOrDefault(hit, -1);
                if (best is null || order > bestOrder)
                {
                    (best, bestOrder, bestPoint) = (hit, order, portrait);
                }
                break;
            }
        }
        if (best is null)
        {
            var nowhere = Vector2.Clamp(Composition.Default.Invert(layout), Vector2.Zero, VirtualScreen.Size);
            return UiHitTest.At(runtime, nowhere).Count == 0 ? nowhere : FindPoint(runtime, null, nowhere) ?? nowhere;
        }
        var front = UiHitTest.At(runtime, bestPoint);
        if (front.Count > 0 && front[0] == best)
        {
            return bestPoint;
        }
        // Covered on the portrait screen by something this layout shows elsewhere: tap a part of it that is not.
        return FindPoint(runtime, best, bestPoint) ?? bestPoint;
    }

    // A point where the front-most hit is the target (or nothing, for a null target), nearest the wish.
    private static Vector2? FindPoint(GameRuntime runtime, GameObject? target, Vector2 wish)
    {
        const int Steps = 12;
        Vector2 min, max;
        if (target is null)
        {
            (min, max) = (Vector2.Zero, VirtualScreen.Size);
        }
        else
        {
            var c = UiGeometry.ScreenCorners(target);
            min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        }
        Vector2? found = null;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i <= Steps; i++)
        {
            for (var j = 0; j <= Steps; j++)
            {
                var p = Vector2.Clamp(Vector2.Lerp(min, max, new Vector2(i / (float)Steps, j / (float)Steps)), Vector2.Zero, VirtualScreen.Size);
                var distance = Vector2.DistanceSquared(p, wish);
                if (distance >= nearest)
                {
                    continue;
                }
                var hits = UiHitTest.At(runtime, p);
                if (target is null ? hits.Count == 0 : hits.Count > 0 && hits[0] == target)
                {
                    (found, nearest) = (p, distance);
                }
            }
        }
        return found;
    }

    private Placement RegionPlacement(GameObject obj, Vector2 portrait)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<DrawOnTop>() is { Enabled: true })
            {
                return FollowingPointer;
            }
            if (roots.TryGetValue(t, out var region))
            {
                if (region != null)
                {
                    return region.Placement;
                }
                return t.GameObject.GetComponent<Canvas>() != null ? FollowingPointer : ByZone(portrait);
            }
        }
        return Composition.Default;
    }

    // Carried along with the pointer: the portrait point under it shows under it.
    private Placement FollowingPointer => new(Vector2.One, lastLayoutPoint - lastGamePoint);

    private Placement ByZone(Vector2 portrait)
    {
        LayoutRegion? nearest = null;
        foreach (var region in Composition.Regions)
        {
            if (region.Zone is null)
            {
                continue;
            }
            if (region.ZoneContains(portrait))
            {
                return region.Placement;
            }
            if (nearest is null || region.ZoneDistance(portrait) < nearest.ZoneDistance(portrait))
            {
                nearest = region;
            }
        }
        return nearest?.Placement ?? Composition.Default;
    }

    // Plain colour, or a picture with a landscape version, over the whole portrait screen: the whole layout's.
    private bool IsPlainCover(GameObject obj, ReadOnlySpan<Vector2> corners)
    {
        if (obj.GetComponent<Image>() is not { } image || image.Picture is { } picture && Composition.WideVersionOf(picture) is null)
        {
            return false;
        }
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return min.X <= CoverTolerance && min.Y <= CoverTolerance
            && max.X >= VirtualScreen.Width - CoverTolerance && max.Y >= VirtualScreen.Height - CoverTolerance;
    }

    private static bool OnPortraitScreen(Vector2 p) =>
        p.X >= 0 && p.Y >= 0 && p.X <= VirtualScreen.Width && p.Y <= VirtualScreen.Height;

    private void OnSceneLoaded(string scene) => rootsStale = true;

    private sealed class OrderVisitor(Dictionary<GameObject, int> order) : IUiVisitor
    {
        public int Next { get; set; }

        public bool EnterMask(in UiElement mask) => true;

        public void LeaveMask(in UiElement mask)
        {
        }

        public void Visit(in UiElement element) => order[element.Object] = Next++;
    }
}
