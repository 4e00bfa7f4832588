/*
 * Checks how PlayerSettings.Save and Load carry four on/off options through settings.json in a
 * temporary directory. One test saves an option on and then off, parsing the file and loading it
 * back each time. The other writes the file by hand, so that Load alone meets values of a wrong
 * word or type.
 */
using System.Text.Json.Nodes;
using SistersRoom.Game.Save;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Tests.Save;

/// <summary>The options and the taught help in the settings file, beside the volumes and the window.</summary>
public sealed class SettingsOptionsTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private string SettingsPath => Path.Combine(data.Path, "settings.json");

    /// <summary>
    /// Property, JSON key, and the raw JSON text expected when the option is on. Large text is
    /// stored as the string "large", hence the quotes inside the literal; the others are plain
    /// booleans.
    /// </summary>
    public static TheoryData<string, string, string> Options => new()
    {
        { nameof(PlayerSettings.LargeText), "textSize", "\"large\"" },
        { nameof(PlayerSettings.Captions), "captions", "true" },
        { nameof(PlayerSettings.ReduceMotion), "reduceMotion", "true" },
        { nameof(PlayerSettings.HelpShown), "helpShown", "true" },
    };

    /// <summary>
    /// The last arm takes HelpShown and any name not listed above it, so an option added to Options
    /// needs an arm here, or its row would set HelpShown instead.
    /// </summary>
    private static PlayerSettings With(string option, bool on) => option switch
    {
        nameof(PlayerSettings.LargeText) => PlayerSettings.Defaults with { LargeText = on },
        nameof(PlayerSettings.Captions) => PlayerSettings.Defaults with { Captions = on },
        nameof(PlayerSettings.ReduceMotion) => PlayerSettings.Defaults with { ReduceMotion = on },
        _ => PlayerSettings.Defaults with { HelpShown = on },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void An_option_set_is_written_in_the_same_file_version_read_back_and_written_again_when_turned_back(string option, string key, string json)
    {
        Assert.True(With(option, true).Save(data.Path));
        var file = JsonNode.Parse(File.ReadAllText(SettingsPath))!;
        Assert.Equal(1, (int)file["version"]!);
        // Compares serialised text, so the type counts too: a string "true" would come out with
        // quotes and not match true.
        Assert.Equal(json, file[key]!.ToJsonString());
        Assert.Equal(With(option, true), PlayerSettings.Load(data.Path, new DevLog()));

        // Turned back: the file says so, rather than keeping the value it had.
        Assert.True(With(option, false).Save(data.Path));
        Assert.True(JsonNode.Parse(File.ReadAllText(SettingsPath))!.AsObject().ContainsKey(key));
        // Equal to Defaults only because each of these options is off by default.
        Assert.Equal(PlayerSettings.Defaults, PlayerSettings.Load(data.Path, new DevLog()));
    }

    [Theory]
    [InlineData("\"textSize\":\"huge\"")]
    [InlineData("\"textSize\":2")]
    [InlineData("\"captions\":\"yes\"")]
    [InlineData("\"reduceMotion\":1")]
    [InlineData("\"helpShown\":null")]
    public void An_option_of_no_known_value_takes_its_default_and_the_volumes_stay(string field)
    {
        // The field goes in as raw JSON after a good volume, which shows that one bad option does
        // not cost the rest of the file.
        File.WriteAllText(SettingsPath, $"{{\"file\":\"sistersroom-settings\",\"version\":1,\"musicVolume\":0.3,{field}}}");
        Assert.Equal(PlayerSettings.Defaults with { MusicVolume = 0.3f }, PlayerSettings.Load(data.Path, new DevLog()));
    }
}
