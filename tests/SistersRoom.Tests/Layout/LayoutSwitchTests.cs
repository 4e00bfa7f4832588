using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Save;
using SistersRoom.Layout;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Snapshots;
using SistersRoom.Platform.UI;
using SistersRoom.Tests.Progress;

namespace SistersRoom.Tests.Layout;

/// <summary>The layout is the host's alone: switching it at any moment (a close-up open, an item
/// carried, a fade under way, an ending playing) leaves the game's state as it was, and the game
/// played on from there on the other screen ends where it ends on one screen alone.</summary>
[Collection(SerialCollection.Name)]
public class LayoutSwitchTests
{
    public static TheoryData<string, string> Moments() => new()
    {
        { "room-view-follows-close-ups.script", "close-up open" },
        { "room-view-follows-close-ups.script", "item carried" },
        { "photo-end.script", "fade" },
        { "photo-end.script", "ending" },
        { "box-first-take-out.script", "close-up open" },
    };

    private static readonly Dictionary<string, Func<GameRuntime, bool>> Holds = new(StringComparer.Ordinal)
    {
        ["close-up open"] = rt => rt.FindAll("HakoBack").Count == 1,
        ["item carried"] = rt => rt.AllObjects().Any(o => o.ActiveInHierarchy && o.GetComponent<DrawOnTop>() is { Enabled: true } && o.Name.StartsWith("ItemBox", StringComparison.Ordinal)),
        ["fade"] = rt => rt.FindComponents<SceneFadeM>().Any(f => f.fadeImage is { } image && image.Color.A is > 0.05f and < 0.95f),
        ["ending"] = rt => rt.CurrentScene == SceneNames.GameOver,
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Switching_the_layout_changes_nothing_of_the_game(string script, string moment)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", script));
        var alone = LayoutSession.Start(SceneNames.Main);
        alone.Play(text);
        var expected = Digest(alone.Runtime);

        var switched = LayoutSession.Start(SceneNames.Main);
        var holds = Holds[moment];
        var switches = 0;
        switched.Play(text, (session, player) =>
        {
            if (switches > 0 || !holds(session.Runtime))
            {
                return;
            }
            var before = Digest(session.Runtime);
            player.SwitchLayout(LayoutShape.Landscape);
            // What the window does with a new layout: read the scene's regions, place every touchable
            // object and map the pointer over each of them.
            foreach (var obj in UiReactivity.ReactiveElements(session.Runtime))
            {
                if (session.Layout.PointOf(obj) is { } shown)
                {
                    session.Layout.ToGame(session.Runtime, shown + new System.Numerics.Vector2(0.25f));
                }
            }
            player.SwitchLayout(LayoutShape.Portrait);
            player.SwitchLayout(LayoutShape.Landscape);
            Assert.Equal(before, Digest(session.Runtime));
            switches++;
        });

        Assert.Equal(1, switches);
        Assert.Equal(expected, Digest(switched.Runtime));
        Assert.Equal(0, switched.Runtime.Log.ExceptionCount);
    }

    private static string Digest(GameRuntime rt) => RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(rt, ProgressFile.Options));
}
