using Raylib_cs;
using SistersRoom.Art;
using SistersRoom.Platform.Services;

namespace SistersRoom.Window;

/// <summary>The game's icon on the window and in the taskbar, drawn from its SVG.</summary>
public static class WindowIcon
{
    /// <summary>The icon's SVG, relative to the assets folder.</summary>
    public const string RelativePath = "icon/sisters-room.svg";

    private const int PixelSize = 128;

    /// <summary>Sets the open window's icon; a missing or broken icon is one warning, never a stop.</summary>
    public static unsafe void Apply(string assetsRoot, DevLog log)
    {
        var path = Path.Combine(assetsRoot, RelativePath);
        byte[] pixels;
        try
        {
            pixels = SvgRasterizer.Rasterize(File.ReadAllBytes(path), PixelSize, PixelSize);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"window: no icon ({e.Message})");
            return;
        }
        fixed (byte* data = pixels)
        {
            // The window system copies the pixels, so the pinned array only has to outlive the call.
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = PixelSize,
                Height = PixelSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
