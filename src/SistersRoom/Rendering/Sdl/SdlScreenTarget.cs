using SDL;
using SistersRoom.Window;
using SkiaSharp;
using static SDL.SDL3;

namespace SistersRoom.Rendering.Sdl;

/// <summary>The render target the virtual screen is drawn into, as big as its letterbox in the
/// window (so everything is drawn at the window's own pixels), and its presentation into the window
/// between dark bars.</summary>
public sealed unsafe class SdlScreenTarget(SDL_Renderer* renderer) : IDisposable
{
    private SDL_Texture* texture;

    /// <summary>The letterbox the target is sized for.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>True once a frame has been drawn into the target.</summary>
    public bool HasFrame { get; private set; }

    /// <summary>Makes the target fit <paramref name="letterbox"/>; a new size makes a new target.</summary>
    public void Fit(Letterbox letterbox)
    {
        if (texture != null && letterbox.Width == Letterbox.Width && letterbox.Height == Letterbox.Height)
        {
            Letterbox = letterbox;
            return;
        }
        Release();
        texture = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, letterbox.Width, letterbox.Height);
        if (texture == null)
        {
            throw new InvalidOperationException($"window: cannot make a {letterbox.Width}x{letterbox.Height} render target: {SDL_GetError()}");
        }
        // Always opaque: copied, never blended.
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        HasFrame = false;
        Letterbox = letterbox;
    }

    /// <summary>Starts drawing into the target: cleared to black (only inside <paramref name="clip"/>
    /// when given: the rest keeps the last frame).</summary>
    public void Begin(PixelRect? clip = null)
    {
        SDL_SetRenderTarget(renderer, texture);
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        if (clip is { } c)
        {
            // Clearing ignores the clip: a filled rectangle does not.
            var rect = new SDL_FRect { x = c.Left, y = c.Top, w = c.Width, h = c.Height };
            SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
            SDL_RenderFillRect(renderer, &rect);
        }
        else
        {
            SDL_RenderClear(renderer);
        }
        // Untextured triangles blend by the draw mode.
        SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
    }

    /// <summary>Draws <paramref name="other"/>'s last frame over the whole target (between
    /// <see cref="Begin"/> and <see cref="End"/>; both the same size).</summary>
    public void DrawCopyOf(SdlScreenTarget other) => SDL_RenderTexture(renderer, other.texture, null, null);

    /// <summary>Ends drawing into the target.</summary>
    public void End()
    {
        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderTarget(renderer, null);
        HasFrame = true;
    }

    /// <summary>Draws the target into the window at its letterbox, over the bars.</summary>
    public void Blit()
    {
        SDL_SetRenderTarget(renderer, null);
        SDL_SetRenderDrawColor(renderer, 12, 11, 14, 255);
        SDL_RenderClear(renderer);
        var lb = Letterbox;
        var dst = new SDL_FRect { x = lb.X, y = lb.Y, w = lb.Width, h = lb.Height };
        SDL_RenderTexture(renderer, texture, null, &dst);
    }

    /// <summary>Writes the last frame as an opaque PNG at the target's size; throws on I/O errors,
    /// after removing a file it began.</summary>
    public void SavePng(string path)
    {
        SDL_SetRenderTarget(renderer, texture);
        var read = SDL_RenderReadPixels(renderer, null);
        SDL_SetRenderTarget(renderer, null);
        if (read == null)
        {
            throw new IOException($"the frame could not be read back: {SDL_GetError()}");
        }
        var rgba = SDL_ConvertSurface(read, SDL_PIXELFORMAT_RGBA32);
        SDL_DestroySurface(read);
        if (rgba == null)
        {
            throw new IOException($"the frame could not be converted: {SDL_GetError()}");
        }
        try
        {
            var info = new SKImageInfo(rgba->w, rgba->h, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var pixmap = new SKPixmap(info, rgba->pixels, rgba->pitch);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException("the frame could not be encoded as PNG");
            PngFile.Write(path, data);
        }
        finally
        {
            SDL_DestroySurface(rgba);
        }
    }

    /// <inheritdoc />
    public void Dispose() => Release();

    private void Release()
    {
        if (texture != null)
        {
            SDL_DestroyTexture(texture);
            texture = null;
        }
    }
}
