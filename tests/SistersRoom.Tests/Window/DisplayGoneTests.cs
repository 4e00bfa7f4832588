namespace SistersRoom.Tests.Window;

/// <summary>The X server goes away under the running game's SDL window: the game saves, says so in
/// one line and exits with the code of a window that cannot go on, not with the X library's words.</summary>
public sealed class DisplayGoneTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-gone-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [OwnDisplayFact("pgrep")]
    public void A_display_that_goes_away_while_the_room_is_shown_ends_the_game_with_exit_4_and_one_line()
    {
        var data = Path.Combine(dir, "data");
        var log = Path.Combine(dir, "game.txt");
        // xvfb-run started the server beside this shell: its own child, found by the parent's id.
        var shell = $"""
            {OwnDisplay.Game} --window 540x960 --scene main --data-dir '{data}' >'{log}' 2>&1 &
            game=$!
            for i in $(seq 600); do grep -q "art: scene 'main'" '{log}' && break; sleep 0.1; done
            sleep 1
            kill $(pgrep -P $PPID Xvfb)
            wait $game
            echo "game exit $?"
            """;

        // xvfb-run's own code says only that it found its server gone too.
        var (_, output) = OwnDisplay.Run("1280x1024x24", shell, new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(dir, "cache") });

        var game = File.Exists(log) ? File.ReadAllText(log) : "";
        var all = $"{output}\ngame:\n{game}";
        Assert.Contains("game exit 4", output);
        var errors = game.Split('\n').Where(l => l.StartsWith("[error]", StringComparison.Ordinal)).ToList();
        Assert.True(errors is [var only] && only.Contains("window: the connection to the display :", StringComparison.Ordinal) && only.EndsWith("was lost; the game is saved and ends", StringComparison.Ordinal), all);
        Assert.DoesNotContain("X connection to", game);
        Assert.True(File.Exists(Path.Combine(data, "progress.json")), $"no game was saved\n{all}");
    }
}
