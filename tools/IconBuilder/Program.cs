using SistersRoom.Tools.IconBuilder;

// Rasterises the game's icon SVG into what each desktop platform wants: PNGs for Linux's icon
// theme and the window, an .ico for the Windows executable, an .icns for the macOS bundle.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: IconBuilder ICON.svg OUTPUT-DIR");
    return 2;
}
try
{
    var svg = File.ReadAllBytes(args[0]);
    var output = Directory.CreateDirectory(args[1]).FullName;
    var pngs = IconSizes.All.ToDictionary(size => size, size => IconRaster.Png(svg, size));
    var png = Directory.CreateDirectory(Path.Combine(output, "png")).FullName;
    foreach (var (size, bytes) in pngs)
    {
        File.WriteAllBytes(Path.Combine(png, $"{size}.png"), bytes);
    }
    File.WriteAllBytes(Path.Combine(output, "sisters-room.ico"), IcoWriter.Write(IconSizes.Windows.Select(s => (s, pngs[s]))));
    File.WriteAllBytes(Path.Combine(output, "sisters-room.icns"), IcnsWriter.Write(pngs));
    Console.WriteLine($"icons: {pngs.Count} sizes into {output}");
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
{
    Console.Error.WriteLine($"icons: {e.Message}");
    return 1;
}
