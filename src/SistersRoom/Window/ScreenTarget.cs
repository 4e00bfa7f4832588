using System.Numerics;
using Raylib_cs;
using SkiaSharp;

namespace SistersRoom.Window;

/// <summary>The render texture the virtual screen is drawn into, as big as its letterbox in the
/// window (so everything is drawn at the window's own resolution), and its presentation into the
/// window between dark bars.</summary>
public sealed class ScreenTarget : IDisposable
{
    private static readonly Color Bars = new(12, 11, 14, 255);
    private RenderTexture2D texture;
    private bool hasTexture;

    /// <summary>The letterbox the texture is sized for.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>True once a frame has been drawn into the texture.</summary>
    public bool HasFrame { get; private set; }

    /// <summary>Makes the texture fit <paramref name="letterbox"/>; a new size makes a new texture.</summary>
    public void Fit(Letterbox letterbox)
    {
        if (hasTexture && letterbox.Width == Letterbox.Width && letterbox.Height == Letterbox.Height)
        {
            Letterbox = letterbox;
            return;
        }
        Release();
        texture = LoadColourOnly(letterbox.Width, letterbox.Height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        hasTexture = true;
        HasFrame = false;
        Letterbox = letterbox;
    }

    /// <summary>Starts drawing into the texture: cleared to black (only inside <paramref name="clip"/>
    /// when given: the rest keeps the last frame), straight-alpha blending that keeps the target
    /// opaque, no face culling (mirrored and turned quads must show).</summary>
    public void Begin(Rendering.PixelRect? clip = null)
    {
        Raylib.BeginTextureMode(texture);
        if (clip is { } c)
        {
            Raylib.BeginScissorMode(c.Left, c.Top, c.Width, c.Height);
        }
        Raylib.ClearBackground(Color.Black);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Draws <paramref name="other"/>'s last frame over the whole texture (between
    /// <see cref="Begin"/> and <see cref="End"/>; both the same size).</summary>
    public void DrawCopyOf(ScreenTarget other)
    {
        var lb = Letterbox;
        Raylib.DrawTexturePro(
            other.texture.Texture,
            new Rectangle(0, 0, lb.Width, -lb.Height),
            new Rectangle(0, 0, lb.Width, lb.Height),
            Vector2.Zero,
            0,
            Color.White);
    }

    /// <summary>Ends drawing into the texture.</summary>
    public void End()
    {
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        HasFrame = true;
    }

    /// <summary>Draws the texture into the window's back buffer at its letterbox (call between BeginDrawing and EndDrawing).</summary>
    public void Blit()
    {
        Raylib.ClearBackground(Bars);
        var lb = Letterbox;
        // Render textures are stored bottom-up: a negative source height turns them right way up.
        Raylib.DrawTexturePro(
            texture.Texture,
            new Rectangle(0, 0, lb.Width, -lb.Height),
            new Rectangle(lb.X, lb.Y, lb.Width, lb.Height),
            Vector2.Zero,
            0,
            Color.White);
    }

    /// <summary>Writes the last frame as an opaque PNG at the texture's size; throws on I/O errors,
    /// after removing a file it began.</summary>
    public unsafe void SavePng(string path)
    {
        var image = Raylib.LoadImageFromTexture(texture.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }
            var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var pixmap = new SKPixmap(info, (IntPtr)image.Data, image.Width * 4);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException("the frame could not be encoded as PNG");
            Rendering.PngFile.Write(path, data);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <inheritdoc />
    public void Dispose() => Release();

    // The window library's render texture carries a depth buffer as big as the colour one; flat
    // drawing never tests depth, and a software renderer keeps that buffer in the process's memory.
    private static unsafe RenderTexture2D LoadColourOnly(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return Raylib.LoadRenderTexture(width, height);
        }
        var colour = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, colour.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadTexture(colour.Id);
            Rlgl.UnloadFramebuffer(framebuffer);
            return Raylib.LoadRenderTexture(width, height);
        }
        return new RenderTexture2D { Id = framebuffer, Texture = colour };
    }

    private void Release()
    {
        if (hasTexture)
        {
            Raylib.UnloadRenderTexture(texture);
            hasTexture = false;
        }
    }
}
