/*
 * Fills a pixel buffer with a vertical gradient, uploads it once as a static texture and presents
 * it three times, reporting the time after the first present. Run returns 0, or 4 when SDL, the
 * window or the renderer can't be had.
 */
using SDL;
using static SDL.SDL3;

namespace BareWindow;

/// <summary>The bare window on SDL3: its default renderer with vsync, a texture uploaded from a
/// gradient made in memory.</summary>
public static unsafe class SdlBare
{
    public static int Run(int width, int height)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"bare window: could not open a window: {SDL_GetError()}");
            return 4;
        }
        var window = SDL_CreateWindow("Bare window", width, height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        // A failed window leaves the renderer null too, so the one check below covers both calls.
        var renderer = window == null ? null : SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null)
        {
            Console.Error.WriteLine($"bare window: could not open a window: {SDL_GetError()}");
            return 4;
        }
        SDL_SetRenderVSync(renderer, 1);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // t goes from 0 in the top row to just under 1: at height 960 the last row has
            // 959/960, so red ends at 229, not 230.
            var t = y / (float)height;
            for (var x = 0; x < width; x++)
            {
                // Four bytes per pixel, row by row: at width 540, x = 2, y = 1 starts at byte
                // 2168.
                var i = ((y * width) + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(40 + (190 * t)), (byte)(34 + (156 * t)), (byte)(52 + (98 * t)), 255);
            }
        }
        var texture = SDL_CreateTexture(renderer, SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        fixed (byte* p = pixels)
        {
            SDL_UpdateTexture(texture, null, (nint)p, width * 4);
        }
        for (var frame = 0; frame < 3; frame++)
        {
            SDL_Event e;
            // Drains the queue so the window stays responsive; the events are dropped, so a close
            // request doesn't shorten the run.
            while (SDL_PollEvent(&e))
            {
            }
            SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
            SDL_RenderClear(renderer);
            SDL_RenderTexture(renderer, texture, null, null);
            SDL_RenderPresent(renderer);
            if (frame == 0)
            {
                Program.FirstFrameShown();
            }
        }
        // Destroying the renderer also frees its textures, so the texture goes first.
        SDL_DestroyTexture(texture);
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }
}
