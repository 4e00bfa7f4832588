/*
 * Asks the fc-match command for a font first and keeps its answer only if it passes the file
 * check; otherwise the first existing path of a fixed list is taken. Nothing is cached, so each
 * search starts the process again.
 */
using System.Diagnostics;

namespace SistersRoom.Rendering;

/// <summary>Finds the system's sans-serif font file: DejaVu Sans through fontconfig, else the
/// usual places on Linux, macOS and Windows.</summary>
public static class SystemFont
{
    /// <summary>
    /// Order is priority: on Windows, segoeui.ttf wins over arial.ttf when both exist.
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>The path of a sans-serif TrueType font, or null when none is found.</summary>
    public static string? FindSansSerif()
    {
        // fc-match names its closest match even when the family is not installed, so the answer
        // may be another font or an unaccepted format such as .ttc.
        if (AskFontconfig("DejaVu Sans") is { } matched && IsTrueType(matched))
        {
            return matched;
        }
        return KnownPaths.FirstOrDefault(File.Exists);
    }

    /// <summary>
    /// Judges by extension, ignoring case, without reading the contents; .otf passes too.
    /// </summary>
    private static bool IsTrueType(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig(string family)
    {
        try
        {
            // The format prints the bare path; as a separate argument, the family name needs no
            // quoting for its space.
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", family])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
    }
}
