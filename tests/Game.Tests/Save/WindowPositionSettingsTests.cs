/*
 * Checks that the window's place survives a save and load of settings.json, and that a place which
 * is incomplete or malformed is read as none. The first test goes through Save, the second writes
 * the JSON by hand and looks at what Load makes of it.
 */
using SistersRoom.Game.Save;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Tests.Save;

public sealed class WindowPositionSettingsTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private string SettingsPath => Path.Combine(data.Path, "settings.json");

    [Theory]
    [InlineData(120, 80)]
    // left of and above the first display: desktops reach there
    [InlineData(-1200, -40)]
    public void The_windows_place_written_is_the_place_read(int x, int y)
    {
        var chosen = new PlayerSettings(0.25f, 0.5f, false, 720, 1280) { WindowPosition = (x, y) };

        chosen.Save(data.Path);

        Assert.Equal(chosen, PlayerSettings.Load(data.Path, new DevLog()));
        // Both coordinates must be written as plain integers, x directly before y, the minus sign
        // included.
        Assert.Contains($"\"windowX\":{x},\"windowY\":{y}", File.ReadAllText(SettingsPath));
        Assert.Contains("\"version\":1,", File.ReadAllText(SettingsPath));
    }

    /// <summary>
    /// Both halves must be integers for a place to count. 1e9 would fit an int and is refused all
    /// the same.
    /// </summary>
    [Theory]
    // a file of an earlier build: no place, the system puts the window
    [InlineData("")]
    // one half of a place is no place
    [InlineData(",\"windowX\":100")]
    [InlineData(",\"windowX\":100,\"windowY\":\"40\"")]
    [InlineData(",\"windowX\":100.5,\"windowY\":40")]
    [InlineData(",\"windowX\":100,\"windowY\":1e9")]
    [InlineData(",\"windowX\":null,\"windowY\":40")]
    public void A_missing_or_damaged_place_is_none_and_the_size_stays(string place)
    {
        // Each place brings its own leading comma, so the empty one still leaves valid JSON.
        File.WriteAllText(SettingsPath, "{\"file\":\"sistersroom-settings\",\"version\":1,\"windowWidth\":700,\"windowHeight\":1000" + place + "}");

        var read = PlayerSettings.Load(data.Path, new DevLog());

        Assert.Null(read.WindowPosition);
        Assert.Equal((700, 1000), (read.WindowWidth, read.WindowHeight));
    }
}
