using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SistersRoom.Rendering;

/// <summary>A frame's drawing written down instead of drawn: textured quads, projection and scissor
/// changes, and the state they depend on (which textures hold what). A frame that writes down
/// exactly what the last one did looks the same, so it need not be drawn again; a software
/// renderer spends most of an idle room's CPU on drawing it.</summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private float width;
    private float height;
    private PixelRect? scissor;
    private readonly Stack<Matrix4x4> replayProjections = new();

    /// <summary>The number of commands written down.</summary>
    public int Count { get; private set; }

    /// <summary>Forgets the commands and notes what else the frame's look depends on: how many
    /// times textures were changed, the font's generation and the target's size.</summary>
    public void Clear(long textureChanges, int fontGeneration, int width, int height)
    {
        Count = 0;
        (this.width, this.height) = (width, height);
        scissor = null;
        Add(new DrawCommand { Kind = DrawKind.State, State = textureChanges, Texture = (uint)fontGeneration, A = new Vector4(width, height, 0, 0) });
    }

    /// <summary>A 2D quad in target pixels showing the texture region <paramref name="uv0"/>..<paramref name="uv1"/>;
    /// one wholly outside the target or the clip in force is left out (it changes no pixel, however it changes).</summary>
    public void Quad(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Color color, Vector2 uv0, Vector2 uv1)
    {
        var min = Vector2.Min(Vector2.Min(topLeft, bottomLeft), Vector2.Min(bottomRight, topRight));
        var max = Vector2.Max(Vector2.Max(topLeft, bottomLeft), Vector2.Max(bottomRight, topRight));
        var (left, top, right, bottom) = scissor is { } s ? (s.Left, s.Top, s.Right, s.Bottom) : (0f, 0f, width, height);
        if (max.X <= Math.Max(0, left) || max.Y <= Math.Max(0, top) || min.X >= Math.Min(width, right) || min.Y >= Math.Min(height, bottom))
        {
            return;
        }
        Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture,
            Color = color,
            A = new Vector4(topLeft, 0, 0),
            B = new Vector4(bottomLeft, 0, 0),
            C = new Vector4(bottomRight, 0, 0),
            D = new Vector4(topRight, 0, 0),
            Uv = new Vector4(uv0, uv1.X, uv1.Y),
        });
    }

    /// <summary>A whole texture on a 2D quad.</summary>
    public void Quad(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Color color) =>
        Quad(texture, topLeft, bottomLeft, bottomRight, topRight, color, Vector2.Zero, Vector2.One);

    /// <summary>A whole texture on a quad in world space, drawn through the projection set last.</summary>
    public void Quad3D(uint texture, Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Color color) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Quad3D,
            Texture = texture,
            Color = color,
            A = new Vector4(topLeft, 0),
            B = new Vector4(bottomLeft, 0),
            C = new Vector4(bottomRight, 0),
            D = new Vector4(topRight, 0),
        });

    /// <summary>Draws what follows through <paramref name="projection"/> (row vectors, world to clip space).</summary>
    public void PushProjection(in Matrix4x4 projection) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.PushProjection,
            A = new Vector4(projection.M11, projection.M12, projection.M13, projection.M14),
            B = new Vector4(projection.M21, projection.M22, projection.M23, projection.M24),
            C = new Vector4(projection.M31, projection.M32, projection.M33, projection.M34),
            D = new Vector4(projection.M41, projection.M42, projection.M43, projection.M44),
        });

    /// <summary>Goes back to the projection before the last <see cref="PushProjection"/>.</summary>
    public void PopProjection() => Add(new DrawCommand { Kind = DrawKind.PopProjection });

    /// <summary>Clips what follows to a rectangle of target pixels.</summary>
    public void Scissor(int left, int top, int width, int height)
    {
        scissor = new PixelRect(left, top, left + width, top + height);
        Add(new DrawCommand { Kind = DrawKind.Scissor, A = new Vector4(left, top, width, height) });
    }

    /// <summary>Stops clipping.</summary>
    public void EndScissor()
    {
        scissor = null;
        Add(new DrawCommand { Kind = DrawKind.EndScissor });
    }

    /// <summary>Where this list draws differently from <paramref name="previous"/>: false when the
    /// whole target must be drawn again; else <paramref name="dirty"/> covers every 2D quad that
    /// differs, as it was and as it is (empty when nothing differs).</summary>
    public bool TryFindChange(DrawList previous, out PixelRect dirty) => TryFindChange(previous, out dirty, out _);

    /// <summary>As <see cref="TryFindChange(DrawList, out PixelRect)"/>, and <paramref name="first"/> is
    /// the index of the first command that differs (<see cref="Count"/> when none does).</summary>
    public bool TryFindChange(DrawList previous, out PixelRect dirty, out int first)
    {
        dirty = PixelRect.Empty;
        first = Math.Min(Count, previous.Count);
        if (Count != previous.Count)
        {
            first = Bytes(commands.AsSpan(0, first)).CommonPrefixLength(Bytes(previous.commands.AsSpan(0, first))) / Unsafe.SizeOf<DrawCommand>();
            return false;
        }
        var now = MemoryMarshal.AsBytes(commands.AsSpan(0, Count));
        var before = MemoryMarshal.AsBytes(previous.commands.AsSpan(0, Count));
        var size = Unsafe.SizeOf<DrawCommand>();
        var offset = 0;
        while (true)
        {
            var next = now[offset..].CommonPrefixLength(before[offset..]);
            if (offset + next >= now.Length)
            {
                return true;
            }
            var i = (offset + next) / size;
            first = Math.Min(first, i);
            ref readonly var a = ref commands[i];
            ref readonly var b = ref previous.commands[i];
            if (a.Kind != DrawKind.Quad || b.Kind != DrawKind.Quad)
            {
                return false;
            }
            dirty = dirty.Union(Bounds(a)).Union(Bounds(b));
            offset = (i + 1) * size;
        }
    }

    /// <summary>True when this list begins with the first <paramref name="count"/> commands of <paramref name="other"/>.</summary>
    public bool StartsWith(DrawList other, int count) =>
        count <= Count && count <= other.Count
        && Bytes(commands.AsSpan(0, count)).SequenceEqual(Bytes(other.commands.AsSpan(0, count)));

    /// <summary>True when drawing can stop before command <paramref name="index"/> and start again
    /// there (no projection is in force there; a clip is, and is set again).</summary>
    public bool CanSplitAt(int index)
    {
        _ = ClipAt(index, out var projections);
        return projections == 0;
    }

    /// <summary>The target pixels the 2D quads from <paramref name="from"/> up to <paramref name="to"/>
    /// cover, counted by their bounds (a world quad counts as the whole target): what drawing them costs.</summary>
    public long CoveredArea(int from, int to)
    {
        var target = new PixelRect(0, 0, (int)width, (int)height);
        long area = 0;
        for (var i = Math.Max(0, from); i < Math.Min(to, Count); i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawKind.Quad)
            {
                var r = Bounds(c).Intersect(target);
                area += (long)r.Width * r.Height;
            }
            else if (c.Kind == DrawKind.Quad3D)
            {
                area += (long)target.Width * target.Height;
            }
        }
        return area;
    }

    /// <summary>Makes this list a copy of the first <paramref name="count"/> commands of <paramref name="other"/>.</summary>
    public void CopyFrom(DrawList other, int count)
    {
        count = Math.Min(count, other.Count);
        if (commands.Length < count)
        {
            commands = new DrawCommand[other.commands.Length];
        }
        other.commands.AsSpan(0, count).CopyTo(commands);
        Count = count;
        (width, height) = (other.width, other.height);
    }

    /// <summary>Plays the commands into <paramref name="sink"/>, only inside <paramref name="clip"/>
    /// when it is given (the commands' own clipping is kept within it), from command
    /// <paramref name="from"/> up to (not including) <paramref name="to"/> (-1: the end).</summary>
    public void Replay(IDrawSink sink, PixelRect? clip = null, int from = 0, int to = -1)
    {
        var end = to < 0 ? Count : Math.Min(to, Count);
        var active = from > 0 ? ClipAt(from, out _) : null;
        sink.Clip(Within(active, clip));
        var projection = Matrix4x4.Identity;
        var projections = replayProjections;
        projections.Clear();
        for (var i = 0; i < from && i < Count; i++)
        {
            // The projections in force at the start (none where the host splits, but kept right anyway).
            if (commands[i].Kind == DrawKind.PushProjection)
            {
                projections.Push(projection);
                projection = ProjectionOf(commands[i]);
            }
            else if (commands[i].Kind == DrawKind.PopProjection && projections.Count > 0)
            {
                projection = projections.Pop();
            }
        }
        for (var i = from; i < end; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    sink.Quad(c.Texture, Xy(c.A), Xy(c.B), Xy(c.C), Xy(c.D), c.Color, new Vector2(c.Uv.X, c.Uv.Y), new Vector2(c.Uv.Z, c.Uv.W));
                    break;
                case DrawKind.Quad3D:
                    sink.Quad3D(c.Texture, projection, Xyz(c.A), Xyz(c.B), Xyz(c.C), Xyz(c.D), c.Color);
                    break;
                case DrawKind.PushProjection:
                    projections.Push(projection);
                    projection = ProjectionOf(c);
                    break;
                case DrawKind.PopProjection:
                    projection = projections.Count > 0 ? projections.Pop() : Matrix4x4.Identity;
                    break;
                case DrawKind.Scissor:
                    sink.Clip(Within(ScissorOf(c), clip));
                    break;
                case DrawKind.EndScissor:
                    sink.Clip(clip);
                    break;
            }
        }
        sink.Clip(null);
    }

    private static PixelRect? Within(PixelRect? rect, PixelRect? clip) =>
        rect is { } r ? (clip is { } c ? r.Intersect(c) : r) : clip;

    private static Matrix4x4 ProjectionOf(in DrawCommand c) => new(
        c.A.X, c.A.Y, c.A.Z, c.A.W, c.B.X, c.B.Y, c.B.Z, c.B.W,
        c.C.X, c.C.Y, c.C.Z, c.C.W, c.D.X, c.D.Y, c.D.Z, c.D.W);

    private static PixelRect ScissorOf(in DrawCommand c) => new((int)c.A.X, (int)c.A.Y, (int)(c.A.X + c.A.Z), (int)(c.A.Y + c.A.W));

    // The clip in force at command index, if any, and how many projections are.
    private PixelRect? ClipAt(int index, out int projections)
    {
        PixelRect? clip = null;
        projections = 0;
        for (var i = 0; i < Math.Min(index, Count); i++)
        {
            switch (commands[i].Kind)
            {
                case DrawKind.Scissor: clip = ScissorOf(commands[i]); break;
                case DrawKind.EndScissor: clip = null; break;
                case DrawKind.PushProjection: projections++; break;
                case DrawKind.PopProjection: projections--; break;
            }
        }
        return clip;
    }

    // The pixels a 2D quad can touch, with a pixel to spare for filtering at its edges.
    private static PixelRect Bounds(in DrawCommand c)
    {
        var min = Vector2.Min(Vector2.Min(Xy(c.A), Xy(c.B)), Vector2.Min(Xy(c.C), Xy(c.D)));
        var max = Vector2.Max(Vector2.Max(Xy(c.A), Xy(c.B)), Vector2.Max(Xy(c.C), Xy(c.D)));
        return new PixelRect((int)MathF.Floor(min.X) - 1, (int)MathF.Floor(min.Y) - 1, (int)MathF.Ceiling(max.X) + 1, (int)MathF.Ceiling(max.Y) + 1);
    }

    private static ReadOnlySpan<byte> Bytes(Span<DrawCommand> span) => MemoryMarshal.AsBytes(span);

    private static Vector2 Xy(Vector4 v) => new(v.X, v.Y);

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private void Add(in DrawCommand command)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }
        commands[Count++] = command;
    }

    private enum DrawKind
    {
        State,
        Quad,
        Quad3D,
        PushProjection,
        PopProjection,
        Scissor,
        EndScissor,
    }

    // Unmanaged and free of padding holes that could differ: compared byte for byte.
    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private struct DrawCommand
    {
        public DrawKind Kind;
        public uint Texture;
        public Color Color;
        public long State;
        public Vector4 A;
        public Vector4 B;
        public Vector4 C;
        public Vector4 D;
        public Vector4 Uv;
    }
}
