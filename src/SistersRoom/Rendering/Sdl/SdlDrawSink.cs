using System.Numerics;
using SDL;
using static SDL.SDL3;

namespace SistersRoom.Rendering.Sdl;

/// <summary>Plays a <see cref="DrawList"/> into the SDL renderer's current target as textured,
/// coloured triangles (<c>SDL_RenderGeometry</c>), quads of one texture in a row sent together.
/// World quads are projected here; a perspective one is cut into a grid, so that the picture on it
/// keeps its perspective (the renderer interpolates straight across each triangle).</summary>
public sealed unsafe class SdlDrawSink(SdlTextures textures) : IDrawSink
{
    private const int PerspectiveCells = 8;
    private const int MostQuads = 1024;

    private readonly SDL_Vertex[] vertices = new SDL_Vertex[MostQuads * 4];
    private readonly int[] indices = MakeIndices();
    private int quads;
    private SDL_Texture* batchTexture;
    private int width;
    private int height;

    /// <summary>Starts playing into a target of <paramref name="targetWidth"/> × <paramref name="targetHeight"/> pixels.</summary>
    public void Begin(int targetWidth, int targetHeight)
    {
        (width, height) = (targetWidth, targetHeight);
        quads = 0;
    }

    /// <summary>Sends what is batched to the renderer.</summary>
    public void Flush()
    {
        if (quads == 0)
        {
            return;
        }
        fixed (SDL_Vertex* v = vertices)
        fixed (int* i = indices)
        {
            SDL_RenderGeometry(textures.Renderer, batchTexture, v, quads * 4, i, quads * 6);
        }
        quads = 0;
    }

    /// <inheritdoc />
    public void Quad(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Color color, Vector2 uv0, Vector2 uv1)
    {
        var c = ToFColor(color);
        Add(texture, topLeft, bottomLeft, bottomRight, topRight, c, uv0, uv1);
    }

    /// <inheritdoc />
    public void Quad3D(uint texture, in Matrix4x4 worldToClip, Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Color color)
    {
        var c = ToFColor(color);
        var affine = worldToClip.M14 == 0 && worldToClip.M24 == 0 && worldToClip.M34 == 0;
        var cells = affine ? 1 : PerspectiveCells;
        Span<Vector2> row = stackalloc Vector2[PerspectiveCells + 1];
        Span<Vector2> nextRow = stackalloc Vector2[PerspectiveCells + 1];
        for (var x = 0; x <= cells; x++)
        {
            if (!Project(worldToClip, Lerp(topLeft, topRight, bottomLeft, bottomRight, x / (float)cells, 0), out row[x]))
            {
                return; // behind the camera: such sprites are not drawn at all
            }
        }
        for (var y = 1; y <= cells; y++)
        {
            var v = y / (float)cells;
            for (var x = 0; x <= cells; x++)
            {
                if (!Project(worldToClip, Lerp(topLeft, topRight, bottomLeft, bottomRight, x / (float)cells, v), out nextRow[x]))
                {
                    return;
                }
            }
            var v0 = (y - 1) / (float)cells;
            for (var x = 0; x < cells; x++)
            {
                var u0 = x / (float)cells;
                var u1 = (x + 1) / (float)cells;
                Add(texture, row[x], nextRow[x], nextRow[x + 1], row[x + 1], c, new Vector2(u0, v0), new Vector2(u1, v));
            }
            nextRow[..(cells + 1)].CopyTo(row);
        }
    }

    /// <inheritdoc />
    public void Clip(PixelRect? rect)
    {
        Flush();
        if (rect is { } r)
        {
            var sdl = new SDL_Rect { x = r.Left, y = r.Top, w = r.Width, h = r.Height };
            SDL_SetRenderClipRect(textures.Renderer, &sdl);
        }
        else
        {
            SDL_SetRenderClipRect(textures.Renderer, null);
        }
    }

    private void Add(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, SDL_FColor color, Vector2 uv0, Vector2 uv1)
    {
        // A texture with smaller levels (the glyph atlas) is drawn from the level nearest the quad's size.
        var chosen = textures.TryGetLevelled(texture, out var w, out var h)
            ? textures.Get(texture, MipLevels.TexelsPerPixel(topLeft, topRight, bottomLeft, uv0, uv1, w, h))
            : textures.Get(texture);
        if (chosen != batchTexture || quads == MostQuads)
        {
            Flush();
            batchTexture = chosen;
        }
        var i = quads * 4;
        vertices[i] = Vertex(topLeft, color, uv0.X, uv0.Y);
        vertices[i + 1] = Vertex(bottomLeft, color, uv0.X, uv1.Y);
        vertices[i + 2] = Vertex(bottomRight, color, uv1.X, uv1.Y);
        vertices[i + 3] = Vertex(topRight, color, uv1.X, uv0.Y);
        quads++;
    }

    // Clip space (y up) to target pixels (y down), over the whole target.
    private bool Project(in Matrix4x4 worldToClip, Vector3 world, out Vector2 pixel)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), worldToClip);
        if (clip.W <= 1e-6f)
        {
            pixel = default;
            return false;
        }
        pixel = new Vector2((clip.X / clip.W + 1) * 0.5f * width, (1 - clip.Y / clip.W) * 0.5f * height);
        return true;
    }

    private static Vector3 Lerp(Vector3 topLeft, Vector3 topRight, Vector3 bottomLeft, Vector3 bottomRight, float u, float v) =>
        Vector3.Lerp(Vector3.Lerp(topLeft, topRight, u), Vector3.Lerp(bottomLeft, bottomRight, u), v);

    private static SDL_Vertex Vertex(Vector2 p, SDL_FColor color, float u, float v) => new()
    {
        position = new SDL_FPoint { x = p.X, y = p.Y },
        color = color,
        tex_coord = new SDL_FPoint { x = u, y = v },
    };

    private static SDL_FColor ToFColor(Color c) => new() { r = c.R / 255f, g = c.G / 255f, b = c.B / 255f, a = c.A / 255f };

    private static int[] MakeIndices()
    {
        var indices = new int[MostQuads * 6];
        for (var q = 0; q < MostQuads; q++)
        {
            var (i, v) = (q * 6, q * 4);
            (indices[i], indices[i + 1], indices[i + 2]) = (v, v + 1, v + 2);
            (indices[i + 3], indices[i + 4], indices[i + 5]) = (v, v + 2, v + 3);
        }
        return indices;
    }
}
