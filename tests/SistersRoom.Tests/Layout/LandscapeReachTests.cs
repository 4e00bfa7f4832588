using System.Numerics;
using SistersRoom.Layout;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;
using SistersRoom.Tests.Progress;
using SistersRoom.Window;

namespace SistersRoom.Tests.Layout;

/// <summary>Whatever a player can touch on the portrait screen can be touched on the landscape one,
/// by its name, through the window's pointer; and in both layouts nothing that can be touched leaves
/// the screen or lies over a touchable thing of another region (the room's own objects lie on one
/// another by design, the same in both layouts: the front one takes the tap).</summary>
[Collection(SerialCollection.Name)]
public class LandscapeReachTests
{
    public static TheoryData<string> States() => LayoutStates.Names();

    [Theory]
    [MemberData(nameof(States))]
    public void Every_touchable_object_is_touched_by_its_name_in_landscape(string state)
    {
        var session = LayoutStates.Reach(state);
        var rt = session.Runtime;
        var touchable = UiReactivity.ReactiveElements(rt);
        Assert.NotEmpty(touchable);
        session.Layout.Force(LayoutShape.Landscape);
        session.Layout.Prepare(rt);
        // A 1600 x 900 window, its pointer as the window's events bring it.
        var letterbox = Letterbox.Fit(1600, 900, LandscapeScreen.Width, LandscapeScreen.Height);
        var missed = new List<string>();
        foreach (var obj in touchable)
        {
            var shown = session.Layout.PointOf(obj) ?? throw new InvalidOperationException($"{obj.Name} has no point");
            var pointer = new QueuedPointer();
            pointer.Button(true, letterbox.VirtualToWindow(shown));
            var state2 = pointer.Take(letterbox);
            var game = session.Layout.ToGame(rt, state2.Position);
            if (!Reaches(rt, game, obj))
            {
                missed.Add($"{obj.Name} (shown at {shown}, tapped at {game}, hit {Front(rt, game)})");
            }
        }
        Assert.True(missed.Count == 0, $"{state}: not reached in landscape: {string.Join("; ", missed)}");
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Nothing_touchable_leaves_the_screen_or_overlaps_another(string state)
    {
        var session = LayoutStates.Reach(state);
        var rt = session.Runtime;
        var touchable = UiReactivity.ReactiveElements(rt);
        var faults = new List<string>();
        session.Layout.Force(LayoutShape.Landscape);
        session.Layout.Prepare(rt);
        var placements = touchable.ToDictionary(o => o, o => session.Layout.PlacementOf(o, UiGeometry.ScreenCorners(o)));
        session.Layout.Force(LayoutShape.Portrait);
        var inPortrait = touchable.ToDictionary(o => o, session.Shown);
        foreach (var shape in new[] { LayoutShape.Portrait, LayoutShape.Landscape })
        {
            session.Layout.Force(shape);
            session.Layout.Prepare(rt);
            var size = new Vector2(session.Layout.Width, session.Layout.Height);
            var rects = touchable.Select(o => (Obj: o, Rect: session.Shown(o))).ToList();
            foreach (var (obj, (min, max)) in rects)
            {
                if (min.X < -1 || min.Y < -1 || max.X > size.X + 1 || max.Y > size.Y + 1)
                {
                    faults.Add($"{shape}: {obj.Name} leaves the screen ({min} to {max})");
                }
            }
            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var (a, b) = (rects[i], rects[j]);
                    var sameRegion = placements[a.Obj] == placements[b.Obj] && Overlap(inPortrait[a.Obj], inPortrait[b.Obj]);
                    if (Overlap(a.Rect, b.Rect) && !Related(a.Obj, b.Obj) && !sameRegion)
                    {
                        faults.Add($"{shape}: {a.Obj.Name} overlaps {b.Obj.Name}");
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, $"{state}: {string.Join("; ", faults)}");
    }

    private static bool Reaches(Platform.Runtime.GameRuntime rt, Vector2 game, GameObject obj)
    {
        var hits = UiHitTest.At(rt, game);
        for (var t = hits.Count > 0 ? hits[0].Transform : null; t != null; t = t.Parent)
        {
            if (t.GameObject == obj)
            {
                return true;
            }
        }
        return false;
    }

    private static string Front(Platform.Runtime.GameRuntime rt, Vector2 game) =>
        UiHitTest.At(rt, game) is [var first, ..] ? first.Name : "nothing";

    // Touching edges do not overlap.
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;

    // A button on a button (a slot's return badge) is one place to touch, the front one first.
    private static bool Related(GameObject a, GameObject b)
    {
        for (var t = a.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject == b)
            {
                return true;
            }
        }
        for (var t = b.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject == a)
            {
                return true;
            }
        }
        return false;
    }
}
