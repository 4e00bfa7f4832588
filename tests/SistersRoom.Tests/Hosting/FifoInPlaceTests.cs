/*
 * Puts FIFOs where the font atlas, the JIT profile and the X authority file are looked for, and
 * checks that each is reported and not waited on. The atlas and profile tests call the reading
 * code under Fifo.ReadsWithoutWaiting, which turns a blocked read into a failure after 30 seconds.
 * The authority tests pass in the probe that tells a file's kind. The last test runs the game
 * twice on one cache: the first run makes the files, the second meets FIFOs under the same names.
 */
using SistersRoom.Hosting;
using SistersRoom.Platform.Services;
using SistersRoom.Rendering;
using SistersRoom.Tests.Support;
using SistersRoom.Tests.Window;
using SistersRoom.Window;

namespace SistersRoom.Tests.Hosting;

/// <summary>A FIFO where the host expects one of its files (the font atlas, the JIT profile, the X
/// authority file) is named in one line and gone around, never waited on.</summary>
public sealed class FifoInPlaceTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-fifo-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [LinuxFact]
    public void A_fifo_as_a_font_atlas_is_a_miss_said_once()
    {
        var cache = Path.Combine(dir, "fonts");
        Directory.CreateDirectory(cache);
        // TakeNotices is static and its result is dropped here: a notice left over from an earlier
        // test would otherwise break the check for a single one below.
        FontAtlasCache.TakeNotices();
        int[] codepoints = [65, 66];
        // PathOf and TryRead get the same 64, 4 and codepoints, so the read looks for exactly the
        // name the FIFO holds.
        var name = Fifo.Make(FontAtlasCache.PathOf(cache, 64, 4, codepoints));

        var read = Fifo.ReadsWithoutWaiting(name, () => FontAtlasCache.TryRead(cache, null, 64, 4, codepoints));

        Assert.Null(read);
        var notice = Assert.Single(FontAtlasCache.TakeNotices());
        Assert.Equal($"font atlas cache: {name} is not a regular file (a FIFO); the atlas is made anew", notice);
    }

    [LinuxFact]
    public void A_fifo_as_the_jit_profile_keeps_the_runtime_from_it()
    {
        var jit = Path.Combine(dir, "jit");
        Directory.CreateDirectory(jit);
        var profile = Fifo.Make(Path.Combine(jit, StartupJitProfile.FileName));

        // A start that succeeds gives null here, so a profile that was accepted would fail the
        // comparison with the expected text.
        var started = Fifo.ReadsWithoutWaiting(profile, () => StartupJitProfile.Start(jit, out var problem) ? null : problem);

        Assert.Equal($"JIT profile: {profile} is not a regular file (a FIFO); this start compiles without it", started);
    }

    [LinuxFact]
    public void A_fifo_as_the_x_authority_file_stops_the_window()
    {
        var authority = Fifo.Make(Path.Combine(dir, "Xauthority"));

        Assert.Equal($"the X authority file {authority} is not a regular file (a FIFO), which the X library would hang on",
            DisplayCheck.AuthorityProblem(authority, FileProbe.KindOf));
    }

    /// <summary>
    /// The probe is a lambda returning the row's kind, so nothing has to exist at /x/auth. A null
    /// problem lets the window start.
    /// </summary>
    [Theory]
    [InlineData(FileEntryKind.Missing, false)]
    [InlineData(FileEntryKind.RegularFile, false)]
    [InlineData(FileEntryKind.Directory, false)]
    [InlineData(FileEntryKind.BrokenLink, false)]
    [InlineData(FileEntryKind.Inaccessible, false)]
    [InlineData(FileEntryKind.Pipe, true)]
    [InlineData(FileEntryKind.Device, true)]
    [InlineData(FileEntryKind.Socket, true)]
    public void Only_an_authority_file_the_x_library_would_hang_on_stops_the_window(FileEntryKind kind, bool stops) =>
        Assert.Equal(stops, DisplayCheck.AuthorityProblem("/x/auth", _ => kind) != null);

    [DisplayFact]
    public void A_window_starts_with_fifos_in_place_of_its_font_atlas_and_jit_profile_and_names_each_once()
    {
        var cache = Path.Combine(dir, "cache");
        // Puts the game's cache under the test's own directory, where the paths below find it.
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache };
        var script = Path.Combine(dir, "quit.script");
        File.WriteAllText(script, "wait 0.3\nquit\n");
        var data = Path.Combine(dir, "data");
        var (code, output) = GameProcess.Run(environment, "--script", script, "--data-dir", data);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        var fonts = Path.Combine(cache, "SistersRoom", "fonts");
        var atlases = Directory.GetFiles(fonts, "*.atlas");
        Assert.NotEmpty(atlases);
        foreach (var atlas in atlases)
        {
            // The regular file has to go first, because mkfifo fails on a name that is already
            // taken.
            File.Delete(atlas);
            Fifo.Make(atlas);
        }
        var profile = Path.Combine(cache, "SistersRoom", "jit", StartupJitProfile.FileName);
        File.Delete(profile);
        Fifo.Make(profile);

        (code, output) = GameProcess.Run(environment, "--script", script, "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        // One line is allowed for the font cache, however many atlas files were replaced above.
        Assert.Single(output.Split('\n'), l => l.StartsWith("[warning] font atlas cache: ", StringComparison.Ordinal) && l.Contains("is not a regular file (a FIFO)"));
        Assert.Single(output.Split('\n'), l => l == $"[warning] JIT profile: {profile} is not a regular file (a FIFO); this start compiles without it");
        // The atlas made anew took the FIFO's place.
        Assert.Contains(Directory.GetFiles(fonts, "*.atlas"), a => FileProbe.KindOf(a) == FileEntryKind.RegularFile);
    }
}
