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
    private readonly Dictionary<uint, Chain> chains = [];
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

    /// <summary>Uploads an image and its smaller levels (straight-alpha RGBA bytes each, the largest
    /// first, every one half the size of the one before) under one number: the renderer has no
    /// mipmaps, so a quad drawn much smaller than its texels takes the level nearest its size (see
    /// <see cref="Get(uint, float)"/>). 0 when the renderer refused the largest.</summary>
    public uint UploadLevels(IReadOnlyList<(int Width, int Height, nint Pixels)> levels)
    {
        var id = Upload(levels[0].Width, levels[0].Height, levels[0].Pixels, levels[0].Width * 4);
        if (id == 0 || levels.Count == 1)
        {
            return id;
        }
        var smaller = new List<nint>();
        for (var i = 1; i < levels.Count; i++)
        {
            var (w, h, pixels) = levels[i];
            var texture = SDL_CreateTexture(Renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, w, h);
            if (texture == null)
            {
                break; // the levels made so far still serve
            }
            SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
            SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
            SDL_UpdateTexture(texture, null, pixels, w * 4);
            smaller.Add((nint)texture);
        }
        chains[id] = new Chain(levels[0].Width, levels[0].Height, [.. smaller]);
        return id;
    }

    /// <summary>The size of the largest level of <paramref name="id"/> when it has smaller ones.</summary>
    public bool TryGetLevelled(uint id, out int width, out int height)
    {
        if (chains.TryGetValue(id, out var chain))
        {
            (width, height) = (chain.Width, chain.Height);
            return true;
        }
        (width, height) = (0, 0);
        return false;
    }

    /// <summary>The level of <paramref name="id"/> to draw with when <paramref name="texelsPerPixel"/>
    /// texels of the largest level fall on each pixel (see <see cref="MipLevels.Choose"/>).</summary>
    public SDL_Texture* Get(uint id, float texelsPerPixel)
    {
        if (!chains.TryGetValue(id, out var chain))
        {
            return Get(id);
        }
        var level = MipLevels.Choose(texelsPerPixel, chain.Smaller.Length + 1);
        return level == 0 ? Get(id) : (SDL_Texture*)chain.Smaller[level - 1];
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
        if (chains.Remove(id, out var chain))
        {
            foreach (var level in chain.Smaller)
            {
                SDL_DestroyTexture((SDL_Texture*)level);
            }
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
        foreach (var chain in chains.Values)
        {
            foreach (var level in chain.Smaller)
            {
                SDL_DestroyTexture((SDL_Texture*)level);
            }
        }
        chains.Clear();
    }

    private sealed record Chain(int Width, int Height, nint[] Smaller);
}
