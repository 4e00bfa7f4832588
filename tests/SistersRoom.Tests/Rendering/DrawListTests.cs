/*
 * Checks how a DrawList compares two recorded frames to tell how much of the new one must be drawn
 * again. Each comparison records its lists from Clear onwards, then calls TryFindChange on the new
 * list with the old one as argument: true comes with a rectangle covering the differences, false
 * means the whole frame. Other tests cover the index of the first differing command, the places
 * where drawing may be split and the area a run of commands covers. Frame and Square build most of
 * the lists, so the expected rectangles and indexes follow from the positions written there.
 */
using System.Numerics;
using SistersRoom.Rendering;

namespace SistersRoom.Tests.Rendering;

public class DrawListTests
{
    private static readonly Color White = new(255, 255, 255, 255);

    // A room of three pictures side by side and a clipped label, in a 100 x 200 target.
    private static DrawList Frame(uint middleTexture = 2, byte labelAlpha = 255, long textureChanges = 7, int width = 100)
    {
        // Tests below rely on the command indexes: 0 is the state from Clear, 1 to 3 the squares,
        // 4 the clip, 5 the label and 6 the clip's end, so Count is 7. A command added here shifts
        // them.
        var list = new DrawList();
        list.Clear(textureChanges, 1, width, 200);
        Square(list, 1, 0, 0);
        Square(list, middleTexture, 30, 0);
        Square(list, 3, 60, 0);
        // Given as x, y, width and height: 0 to 50 across and 100 to 150 down, so the label at 10
        // to 30 by 110 to 130 is not cut.
        list.Scissor(0, 100, 50, 50);
        Square(list, 4, 10, 110, new Color((byte)255, (byte)255, (byte)255, labelAlpha));
        list.EndScissor();
        return list;
    }

    private static void Square(DrawList list, uint texture, float x, float y, Color? color = null) =>
        list.Quad(texture, new(x, y), new(x, y + 20), new(x + 20, y + 20), new(x + 20, y), color ?? White);

    [Fact]
    public void The_same_frame_changes_nothing()
    {
        Assert.True(Frame().TryFindChange(Frame(), out var dirty));
        Assert.True(dirty.IsEmpty);
    }

    [Fact]
    public void A_picture_that_changes_alone_is_drawn_again_alone()
    {
        Assert.True(Frame(middleTexture: 9).TryFindChange(Frame(), out var dirty));

        // The middle square with a pixel to spare on each side, not its neighbours.
        Assert.Equal(new PixelRect(29, -1, 51, 21), dirty);
    }

    [Fact]
    public void Changes_in_two_places_are_covered_together()
    {
        Assert.True(Frame(middleTexture: 9, labelAlpha: 100).TryFindChange(Frame(), out var dirty));

        // The union of the middle square's (29, -1, 51, 21) and the label's (9, 109, 31, 131).
        Assert.Equal(new PixelRect(9, -1, 51, 131), dirty);
    }

    [Theory]
    [InlineData("texture contents")]
    [InlineData("target size")]
    [InlineData("one more quad")]
    public void Other_changes_mean_the_whole_frame(string change)
    {
        var now = change switch
        {
            "texture contents" => Frame(textureChanges: 8),
            "target size" => Frame(width: 120),
            _ => Frame(),
        };
        if (change == "one more quad")
        {
            // The shared commands stay equal; only the length of the lists differs.
            Square(now, 5, 0, 50);
        }

        Assert.False(now.TryFindChange(Frame(), out _));
    }

    [Fact]
    public void A_moved_picture_is_dirty_where_it_was_and_where_it_is()
    {
        var before = new DrawList();
        before.Clear(0, 1, 100, 200);
        Square(before, 1, 0, 0);
        var now = new DrawList();
        now.Clear(0, 1, 100, 200);
        Square(now, 1, 50, 100);

        Assert.True(now.TryFindChange(before, out var dirty));
        // The union of (-1, -1, 21, 21), where it was, and (49, 99, 71, 121), where it is.
        Assert.Equal(new PixelRect(-1, -1, 71, 121), dirty);
    }

    [Fact]
    public void A_quad_wholly_outside_the_target_is_left_out_however_it_changes()
    {
        var before = new DrawList();
        before.Clear(0, 1, 100, 200);
        Square(before, 1, 0, 250, new Color(255, 255, 255, 10));
        var now = new DrawList();
        now.Clear(0, 1, 100, 200);
        Square(now, 1, 0, 250, new Color(255, 255, 255, 200));
        // Spans x from -40 to -20, so it ends left of the target even with its spare pixel. The
        // old list has no such quad, yet the two must still match.
        Square(now, 1, -40, 0);

        Assert.Equal(1, now.Count); // only the state
        Assert.True(now.TryFindChange(before, out var dirty));
        Assert.True(dirty.IsEmpty);
    }

    [Fact]
    public void A_quad_wholly_outside_the_clip_in_force_is_left_out()
    {
        DrawList Bubble(float y)
        {
            var list = new DrawList();
            list.Clear(0, 1, 100, 200);
            list.Scissor(0, 0, 100, 50); // the room's view; the bubble rises below it, out of sight
            Square(list, 1, 40, y);
            list.EndScissor();
            Square(list, 2, 40, y); // the same place unclipped shows
            return list;
        }

        Assert.True(Bubble(120).TryFindChange(Bubble(125), out var dirty));
        // Only the unclipped squares count: (39, 119, 61, 141) joined with (39, 124, 61, 146).
        Assert.Equal(new PixelRect(39, 119, 61, 146), dirty);
        // The state, the clip, its end and the unclipped square; the clipped one starts at y 120,
        // below the clip's end at 50.
        Assert.Equal(4, Bubble(120).Count);
    }

    [Fact]
    public void A_world_quad_that_changes_means_the_whole_frame()
    {
        DrawList Sprite(float z)
        {
            var list = new DrawList();
            list.Clear(0, 1, 100, 200);
            list.PushProjection(Matrix4x4.Identity);
            list.Quad3D(1, new(0, 1, z), new(0, 0, z), new(1, 0, z), new(1, 1, z), White);
            list.PopProjection();
            return list;
        }

        Assert.True(Sprite(0).TryFindChange(Sprite(0), out _));
        // The lists have the same commands and differ only in depth, so it is the projected quad
        // itself that rules out a rectangle.
        Assert.False(Sprite(1).TryFindChange(Sprite(0), out _));
    }

    [Fact]
    public void A_fade_on_top_is_found_as_the_first_change_over_layers_that_stay()
    {
        DrawList WithFade(byte alpha)
        {
            var list = Frame();
            list.Quad(0, new(0, 0), new(0, 200), new(100, 200), new(100, 0), new Color((byte)0, (byte)0, (byte)0, alpha));
            return list;
        }

        var before = WithFade(100);
        var now = WithFade(120);

        Assert.True(now.TryFindChange(before, out var dirty, out var first));
        Assert.Equal(Frame().Count, first);
        Assert.True(now.CanSplitAt(first));
        Assert.Equal(new PixelRect(-1, -1, 101, 201), dirty);

        // The layers below the fade, kept once, are the start of every later frame of the fade.
        var under = new DrawList();
        under.CopyFrom(now, first);
        Assert.True(WithFade(140).StartsWith(under, first));
        // The kept layers hold texture 2 in the middle square, so this frame departs from them at
        // index 2 although it is just as long.
        Assert.False(Frame(middleTexture: 9).StartsWith(under, first));
    }

    [Fact]
    public void A_new_command_is_found_where_it_comes_in()
    {
        var now = Frame();
        Square(now, 5, 0, 50);

        Assert.False(now.TryFindChange(Frame(), out _, out var first));
        // The index is set even when the answer is false: 7 here, one past the old list's last
        // command.
        Assert.Equal(Frame().Count, first);
    }

    [Fact]
    public void Drawing_can_stop_inside_a_clipped_run_but_not_a_projected_one()
    {
        var list = Frame();
        var pushAt = list.Count; // state, three squares, the label's clip, the label, its end
        list.PushProjection(Matrix4x4.Identity);
        list.Quad3D(1, new(0, 0, 0), new(0, 1, 0), new(1, 1, 1), new(1, 0, 0), White);
        list.PopProjection();

        Assert.True(list.CanSplitAt(5)); // inside the label's clip: it is set again
        // This index falls between the push and its quad, so a run starting there would lack the
        // projection.
        Assert.False(list.CanSplitAt(pushAt + 1));
        Assert.True(list.CanSplitAt(list.Count));
    }

    [Fact]
    public void The_area_a_run_covers_is_what_it_costs_to_draw()
    {
        var list = Frame(); // squares of 20 with a pixel to spare on each side, cut at the target's edges

        // The first square loses a column and a row at the target's corner (0 to 21 both ways);
        // the other two lose only the top row.
        Assert.Equal((21 * 21) + (22 * 21) + (22 * 21), list.CoveredArea(0, 4));
        Assert.Equal(22 * 22, list.CoveredArea(5, list.Count));
    }

    /// <summary>
    /// The second case has no overlap and must give all zeros, not the crossed edges (20, 20, 10,
    /// 10).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10, 5, 5, 20, 20, 5, 5, 10, 10)]
    [InlineData(0, 0, 10, 10, 20, 20, 30, 30, 0, 0, 0, 0)]
    public void Rectangles_intersect(int l1, int t1, int r1, int b1, int l2, int t2, int r2, int b2, int l, int t, int r, int b)
    {
        Assert.Equal(new PixelRect(l, t, r, b), new PixelRect(l1, t1, r1, b1).Intersect(new PixelRect(l2, t2, r2, b2)));
    }
}
