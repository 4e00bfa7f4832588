using SDL;
using static SDL.SDL3;

namespace SistersRoom.Rendering.Sdl;

/// <summary>The renderer's textures behind the small numbers a <see cref="DrawList"/> writes down:
/// pictures, the glyph atlas and shapes are uploaded here and drawn by number. Number
/// <see cref="White"/> draws untextured (plain colour).</summary>
public sealed unsafe class SdlTextures : IDisposable
{
    /// <summary>The number that draws with no texture: the vertex colour alone.</summary>
    public const uint White = 1;

    private readonly Dictionary<uint, nint> textures = [];
    private uint next = White + 1;

    /// <summary>The renderer they belong to (set once it is made, before the first upload).</summary>
    public SDL_Renderer* Renderer { get; set; }

    /// <summary>How many are held.</summary>
    public int Count => textures.Count;

    /// <summary>Uploads straight-alpha RGBA bytes (R first in memory) as a filtered, clamped texture;
    /// its number, or 0 when the renderer refused it (too big, out of memory).</summary>
    public uint Upload(int width, int height, nint pixels, int pitch)
    {
        // RGBA32 names the byte order in memory on every endianness.
        var texture = SDL_CreateTexture(Renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        if (texture == null)
        {
            return 0;
        }
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        SDL_UpdateTexture(texture, null, pixels, pitch);
        return Add(texture);
    }

    /// <summary>Takes <paramref name="texture"/> in and gives its number.</summary>
    public uint Add(SDL_Texture* texture)
    {
        var id = next++;
        textures[id] = (nint)texture;
        return id;
    }

    /// <summary>The texture of <paramref name="id"/>; null for <see cref="White"/> and unknown numbers.</summary>
    public SDL_Texture* Get(uint id) => textures.TryGetValue(id, out var t) ? (SDL_Texture*)t : null;

    /// <summary>Destroys the texture of <paramref name="id"/>, if there is one.</summary>
    public void Remove(uint id)
    {
        if (textures.Remove(id, out var t))
        {
            SDL_DestroyTexture((SDL_Texture*)t);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            SDL_DestroyTexture((SDL_Texture*)t);
        }
        textures.Clear();
    }
}
