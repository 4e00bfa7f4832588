/*
 * Lays out a folder's pictures as a grid on one bitmap and saves it as a PNG. Render drives it
 * all: it lists the ids, has LoadFitted rasterise each picture in parallel at cell size, then
 * draws each cell and label on one thread, in id order. A picture that fails to load only costs a
 * log line and a differently coloured label, while a missing folder or a failed write makes the
 * result 1. The rasters' pixel buffers belong to Render, which must keep them until the last cell
 * is drawn and then dispose them.
 */
using System.Numerics;
using SistersRoom.Platform.Services;
using SkiaSharp;

namespace SistersRoom.Art;

/// <summary>Every picture of an assets folder on one PNG, each in its own cell (kept in proportion,
/// on a checker that shows transparency) and labelled with its id, for reviewing the art.</summary>
public static class ContactSheet
{
    /// <summary>
    /// Sizes are in sheet pixels; the label strip lies below its cell, so one grid row takes Cell +
    /// Label + Gap = 286.
    /// </summary>
    private const int Cell = 240;
    private const int Label = 30;
    private const int Gap = 16;
    private const int MaxColumns = 6;
    private const int Header = 48;

    /// <summary>Renders the sheet of <paramref name="assetsRoot"/> into <paramref name="outputPng"/>;
    /// 0 when written (broken pictures show as placeholders, one error line each), 1 when the pictures
    /// folder is missing or the file cannot be written.</summary>
    public static int Render(string assetsRoot, string outputPng, DevLog log)
    {
        var assets = new PictureAssets(assetsRoot);
        if (!Directory.Exists(assets.PicturesRoot))
        {
            log.Error($"contact sheet: no pictures folder at {assets.PicturesRoot}");
            return 1;
        }
        var ids = assets.Ids();
        var loader = new PictureLoader(assets, cache: null);
        var rasters = new RasterImage[ids.Count];
        // Each iteration writes only its own slot, so the rasters keep the order of the ids
        // whichever finishes first.
        Parallel.For(0, ids.Count, i => rasters[i] = LoadFitted(loader, assets, ids[i]));
        // Logging waits until the parallel loop is over, which keeps the error lines in id order.
        foreach (var raster in rasters)
        {
            if (raster.Error != null)
            {
                log.Error($"picture '{raster.Id}': {raster.Error}; drawn as the placeholder");
            }
        }

        var columns = Math.Clamp(ids.Count, 1, MaxColumns);
        // Rounds up so a part-filled last row gets its space: 14 pictures give 6 columns and (14 +
        // 5) / 6 = 3 rows, a sheet of 1552 by 922. With no pictures, one empty cell's space
        // remains and the sheet is still written.
        var rows = Math.Max(1, (ids.Count + columns - 1) / columns);
        var width = Gap + (columns * (Cell + Gap));
        var height = Header + (rows * (Cell + Label + Gap)) + Gap;
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0x26, 0x24, 0x28));
            using var typeface = SKTypeface.FromFamilyName("DejaVu Sans") ?? SKTypeface.Default;
            using var titleFont = new SKFont(typeface, 22);
            using var labelFont = new SKFont(typeface, 14);
            using var textPaint = new SKPaint { Color = new SKColor(0xED, 0xE3, 0xD1), IsAntialias = true };
            using var errorPaint = new SKPaint { Color = new SKColor(0xFF, 0x70, 0xC0), IsAntialias = true };
            canvas.DrawText($"Sister's Room · {ids.Count} pictures", Gap, 32, SKTextAlign.Left, titleFont, textPaint);
            for (var i = 0; i < rasters.Length; i++)
            {
                var x = Gap + ((i % columns) * (Cell + Gap));
                var y = Header + ((i / columns) * (Cell + Label + Gap));
                DrawCell(canvas, rasters[i], x, y);
                DrawLabel(canvas, rasters[i].Id, x, y + Cell + 20, labelFont, rasters[i].IsPlaceholder ? errorPaint : textPaint);
            }
            canvas.Flush();
        }
        // DrawCell copies the pixels into its own image, so the buffers can go once the canvas is
        // finished.
        foreach (var raster in rasters)
        {
            raster.Pixels.Dispose();
        }

        try
        {
            // The full path gives a bare file name a folder too, the current one.
            var folder = Path.GetDirectoryName(Path.GetFullPath(outputPng));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(outputPng);
            data.SaveTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"contact sheet: cannot write {outputPng}: {e.Message}");
            return 1;
        }
        log.Info($"contact sheet: {ids.Count} pictures written to {outputPng}");
        return 0;
    }

    /// <summary>
    /// Reads the declared size first, because the scale must be known before rasterising. An
    /// unreadable file or one without a size counts as a full cell at scale 1, and the load still
    /// runs so that its result carries any error.
    /// </summary>
    private static RasterImage LoadFitted(PictureLoader loader, PictureAssets assets, string id)
    {
        var declared = Vector2.Zero;
        try
        {
            declared = SvgSize.Read(File.ReadAllBytes(assets.PathOf(id))) ?? Vector2.Zero;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        if (declared == Vector2.Zero)
        {
            declared = new Vector2(Cell);
        }
        // The tighter side decides: 480 by 120 gives min(0.5, 2) = 0.5, and a 24 by 24 picture is
        // enlarged 10 times.
        var fit = Math.Min(Cell / declared.X, Cell / declared.Y);
        var (w, h) = PictureLoader.SizeAt(declared, fit);
        // The cap keeps the raster inside its cell, which DrawCell's centring relies on.
        return loader.Load(id, Math.Min(w, Cell), Math.Min(h, Cell), fit);
    }

    private static unsafe void DrawCell(SKCanvas canvas, RasterImage raster, int x, int y)
    {
        using var light = new SKPaint { Color = new SKColor(0x4A, 0x47, 0x4E) };
        using var dark = new SKPaint { Color = new SKColor(0x3A, 0x37, 0x3D) };
        canvas.DrawRect(x, y, Cell, Cell, dark);
        const int square = 16;
        for (var cy = 0; cy < Cell / square; cy++)
        {
            // Odd rows start one square in, which staggers the light squares over the dark ground.
            for (var cx = cy % 2; cx < Cell / square; cx += 2)
            {
                canvas.DrawRect(x + (cx * square), y + (cy * square), square, square, light);
            }
        }
        // The buffer is read as rows of four-byte RGBA with straight alpha and no padding; another
        // layout would garble the picture.
        var info = new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, (IntPtr)raster.Pixels.Address, raster.Width * 4);
        var left = x + ((Cell - raster.Width) / 2f);
        var top = y + ((Cell - raster.Height) / 2f);
        canvas.DrawImage(image, new SKRect(left, top, left + raster.Width, top + raster.Height), new SKSamplingOptions(SKFilterMode.Linear));
    }

    private static void DrawLabel(SKCanvas canvas, string id, int x, int baseline, SKFont font, SKPaint paint)
    {
        var text = id;
        while (text.Length > 4 && font.MeasureText(text) > Cell)
        {
            // Drops two characters and adds the ellipsis, so each pass is one shorter and the id's
            // end survives: "abcdef" becomes "…cdef", then "…def". At four characters it stops,
            // even if still too wide.
            text = "…" + text[^(text.Length - 2)..];
        }
        canvas.DrawText(text, x, baseline, SKTextAlign.Left, font, paint);
    }
}
