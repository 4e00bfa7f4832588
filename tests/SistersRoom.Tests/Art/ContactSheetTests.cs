/*
 * Runs ContactSheet.Render on temporary picture folders and checks its return code, the PNG it
 * writes and the errors it logs. Log pairs a DevLog with a memory sink, which the tests read after
 * Render returns.
 */
using SistersRoom.Art;
using SistersRoom.Platform.Services;
using SkiaSharp;

namespace SistersRoom.Tests.Art;

public class ContactSheetTests
{
    [Fact]
    public void Renders_every_picture_into_one_png_and_names_the_broken_ones()
    {
        using var temp = new TempAssets();
        temp.Add("title/logo", TempAssets.RedLeftHalf);
        temp.Add("main/wall", TempAssets.HalfTransparentRed);
        temp.Add("main/broken", TempAssets.Broken);
        var (log, lines) = Log();
        var output = Path.Combine(temp.Root, "out", "sheet.png");

        var code = ContactSheet.Render(temp.AssetsRoot, output, log);

        // One broken picture does not fail the run: the code stays 0 and the error log carries the
        // name. A missing folder gives 1.
        Assert.Equal(0, code);
        using var sheet = SKBitmap.Decode(output);
        Assert.NotNull(sheet);
        // Three pictures went in, so the width must exceed 3 × 240 = 720, which leaves room for
        // the broken one too.
        Assert.True(sheet.Width > 3 * 240 && sheet.Height > 240);
        var errors = lines.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("'main/broken'", errors[0].Message);
    }

    [Fact]
    public void A_missing_pictures_folder_fails()
    {
        using var temp = new TempAssets();
        var (log, lines) = Log();

        var code = ContactSheet.Render(Path.Combine(temp.Root, "nowhere"), Path.Combine(temp.Root, "sheet.png"), log);

        Assert.Equal(1, code);
        Assert.True(lines.Contains("no pictures folder", LogLevel.Error));
        Assert.False(File.Exists(Path.Combine(temp.Root, "sheet.png")));
    }

    private static (DevLog Log, MemoryLogSink Lines) Log()
    {
        var log = new DevLog();
        var lines = new MemoryLogSink();
        // The sink has to be attached before Render runs, or the tests would have no entries to
        // read.
        log.AddSink(lines);
        return (log, lines);
    }
}
