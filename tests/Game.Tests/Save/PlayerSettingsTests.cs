/*
 * Checks how PlayerSettings is saved to, loaded from and protected in settings.json, using a real
 * temporary directory. xunit builds a new instance of the class for each case, so no case sees
 * another's file. Most cases write a file by hand or through Save, call Load with a log, and
 * compare the record with Defaults or with the values chosen. The refusal cases also compare the
 * file before and after, because Save must report false and leave alone whatever Load could not
 * understand.
 */
using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Save;

public sealed class PlayerSettingsTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private string SettingsPath => Path.Combine(data.Path, "settings.json");

    [Fact]
    public void Settings_written_are_the_settings_read_and_the_next_run_starts_with_their_volumes()
    {
        var chosen = new PlayerSettings(0.25f, 0.5f, true, 720, 1280);
        chosen.Save(data.Path);
        var log = new DevLog();
        var read = PlayerSettings.Load(data.Path, log);
        Assert.Equal(chosen, read);

        // Loading equal values is not enough: the title scene must also show them on its sliders
        // and play at them. ApplyVolumes therefore runs before the first frame, and both the
        // slider and the audio source are checked for each volume.
        var title = TitleAfterStartUp(data.Path, read);
        Assert.Equal(0.25f, title.AllObjects().Single(o => o.Name == "BgmSlider").Require<Slider>().Value, 3);
        Assert.Equal(0.5f, title.AllObjects().Single(o => o.Name == "SeSlider").Require<Slider>().Value, 3);
        Assert.Equal(0.25f, title.Find("BGM")!.Require<AudioSource>().Volume, 3);
        Assert.Equal(0.5f, title.Find("SoundSE")!.Require<AudioSource>().Volume, 3);
    }

    /// <summary>
    /// The cases run from no file (null) through empty and cut-off text, a root that is not an
    /// object, a later version and a fractional one, to repeated property names. A repeat counts as
    /// damage even inside a field the game does not know, as "extra" shows.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"file\":\"sistersroom-settings\",\"version\":1,\"musicVolume\":")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"file\":\"sistersroom-settings\",\"version\":99,\"musicVolume\":0.1}")]
    [InlineData("{\"file\":\"sistersroom-settings\",\"version\":1.5,\"musicVolume\":0.1}")]
    [InlineData("{\"file\":\"sistersroom-settings\",\"version\":1,\"musicVolume\":0.1,\"musicVolume\":0.2}")]
    [InlineData("{\"file\":\"sistersroom-settings\",\"version\":1,\"version\":1}")]
    [InlineData("{\"file\":\"sistersroom-settings\",\"version\":1,\"extra\":{\"a\":1,\"a\":2}}")]
    public void A_missing_or_damaged_settings_file_gives_the_defaults(string? content)
    {
        if (content != null)
        {
            File.WriteAllText(SettingsPath, content);
        }
        var log = new DevLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        Assert.Equal(PlayerSettings.Defaults, PlayerSettings.Load(data.Path, log));
        // A missing file is normal on a first run and logs nothing; a damaged one logs exactly one
        // line.
        Assert.Equal(content is null ? 0 : 1, lines.Entries.Count(e => e.Message.StartsWith("settings.json: ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("7", "-5")]
    [InlineData("1e400", "1e400")] // beyond a double
    public void A_value_out_of_range_takes_its_default_and_the_others_stay(string music, string width)
    {
        // The doubled braces are literal braces in an interpolated string. "fullscreen" is text
        // instead of a boolean, so it must fall back as well, while 0.3 and 1000 are kept: each
        // field is judged by itself.
        File.WriteAllText(SettingsPath, $"{{\"file\":\"sistersroom-settings\",\"version\":1,\"musicVolume\":{music},\"soundVolume\":0.3,\"fullscreen\":\"yes\",\"windowWidth\":{width},\"windowHeight\":1000}}");
        var read = PlayerSettings.Load(data.Path, new DevLog());
        Assert.Equal(PlayerSettings.Defaults with { SoundVolume = 0.3f, WindowHeight = 1000 }, read);
    }

    // Like a new run of the application whose start-up applied the settings file.
    private static GameRuntime TitleAfterStartUp(string dir, PlayerSettings settings) =>
        new GameHarness("title", dir, beforeFirstFrame: _ => settings.ApplyVolumes()).Runtime;

    [Theory]
    [InlineData(SpecialEntries.Pipe)]
    [InlineData(SpecialEntries.DeviceLink)]
    [InlineData(SpecialEntries.LinkToNowhere)]
    [InlineData(SpecialEntries.LinkLoop)]
    public void A_settings_file_that_cannot_be_read_gives_the_defaults_without_waiting_and_is_never_replaced(string shape)
    {
        if (OperatingSystem.IsWindows())
        {
            // On Windows the case passes without checking anything.
            return;
        }
        SpecialEntries.Make(SettingsPath, shape);
        var before = SpecialEntries.Describe(SettingsPath);
        var lines = new MemoryLogSink();
        var log = new DevLog();
        log.AddSink(lines);

        // Load and Save both run inside the guard, since either could block on opening a pipe. The
        // volume is changed first so that Save has something new to write.
        var (read, saved) = SpecialEntries.WithoutWaitingOn(SettingsPath, () =>
        {
            var r = PlayerSettings.Load(data.Path, log);
            var written = (r with { MusicVolume = 0.1f }).Save(data.Path, out var keptBecause);
            return (r, (written, keptBecause));
        });

        Assert.Equal(PlayerSettings.Defaults, read);
        Assert.Single(lines.Entries, e => e.Message.StartsWith("settings.json: cannot read it", StringComparison.Ordinal));
        Assert.False(saved.written);
        Assert.StartsWith("cannot read it", saved.keptBecause, StringComparison.Ordinal);
        // The entry itself must be the same as before, so a link replaced by a regular file would
        // fail here.
        Assert.Equal(before, SpecialEntries.Describe(SettingsPath));
    }

    [Theory]
    [InlineData("{\"file\":\"sistersroom-settings\",\"version\":2,\"musicVolume\":0.1}")]
    [InlineData("{\"file\":\"sistersroom-settings\",\"version\":1,\"musicVolume\":0.1}                                                  ")]
    public void A_settings_file_this_build_cannot_see_into_is_never_replaced(string content)
    {
        // Trailing spaces in the case data select the oversize variant.
        var tooLarge = content.EndsWith(' ');
        using (var file = File.CreateText(SettingsPath))
        {
            file.Write(content);
            if (tooLarge)
            {
                // Padding of MaxFileBytes on top of the JSON passes the limit whatever the JSON's
                // length. Spaces after the object keep it valid JSON, so size is the only ground
                // for refusal.
                file.Write(new string(' ', VersionedFile.MaxFileBytes));
            }
        }
        var before = File.ReadAllBytes(SettingsPath);

        Assert.False(new PlayerSettings(0.25f, 0.5f, true, 720, 1280).Save(data.Path, out var keptBecause));

        Assert.Contains(tooLarge ? "larger than" : "format version 2", keptBecause, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
    }

    [Fact]
    public void Fields_this_build_does_not_know_stay_in_the_file_and_a_plain_file_keeps_its_bytes()
    {
        var chosen = new PlayerSettings(0.25f, 0.5f, true, 720, 1280);
        Assert.True(chosen.Save(data.Path));
        // The exact text fixes the property order and the absence of whitespace and of a final
        // newline.
        const string Plain = "{\"file\":\"sistersroom-settings\",\"version\":1,\"musicVolume\":0.25,\"soundVolume\":0.5,\"fullscreen\":true,\"windowWidth\":720,\"windowHeight\":1280}";
        Assert.Equal(Plain, File.ReadAllText(SettingsPath));

        // [..^1] drops the closing brace so that an unknown field can be appended.
        File.WriteAllText(SettingsPath, Plain[..^1] + ",\"language\":\"ja\"}");
        Assert.True((chosen with { SoundVolume = 0.75f }).Save(data.Path));

        // "0.5" occurs once in Plain, as the sound volume ("0.25" does not contain it), so Replace
        // changes that value alone. The unknown field must come through the save, still at the
        // end.
        Assert.Equal(Plain.Replace("0.5", "0.75", StringComparison.Ordinal)[..^1] + ",\"language\":\"ja\"}", File.ReadAllText(SettingsPath));
    }
}
