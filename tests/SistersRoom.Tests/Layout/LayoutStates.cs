/*
 * Maps a readable name to a starting scene and a delegate that plays a fresh session to the wanted
 * moment. Names supplies the keys as theory data, so a test case carries only a string, and Reach
 * looks the string up, starts a session and runs the delegate on it. Build only stores the
 * delegates; no game runs until Reach is called.
 */
using SistersRoom.Game.Content;

namespace SistersRoom.Tests.Layout;

/// <summary>The moments of the game the layout tests look at: every scene, every wall, every close-up
/// and the dialogs, each reached by script from a fresh start.</summary>
public static class LayoutStates
{
    public static readonly string[] RoomButtons =
        ["TanaBtn", "TokeiBtn", "PhoneBtn", "SyashinBtn", "KagamiBtn", "ArtBtn", "MoniterBtn", "DoorBtn", "HakoBtn"];

    /// <summary>
    /// Must stay below RoomButtons: static initializers run in textual order, and Build loops over
    /// that array, which would still be null if this field came first.
    /// </summary>
    private static readonly Dictionary<string, (string Scene, Action<LayoutSession> Reach)> States = Build();

    public static TheoryData<string> Names() => [.. States.Keys];

    public static LayoutSession Reach(string name)
    {
        // A name that is not a key throws KeyNotFoundException, so callers should take theirs from
        // Names.
        var (scene, reach) = States[name];
        var session = LayoutSession.Start(scene);
        reach(session);
        return session;
    }

    private static Dictionary<string, (string, Action<LayoutSession>)> Build()
    {
        var states = new Dictionary<string, (string, Action<LayoutSession>)>(StringComparer.Ordinal)
        {
            ["title"] = (SceneNames.Title, s => s.Play("wait 2.5")),
            ["title endings"] = (SceneNames.Title, s => s.Play("wait 2.5\ntap EndingsBtn\nwait 1")),
            ["title settings"] = (SceneNames.Title, s => s.Play("wait 2.5\ntap ConfigBtn\nwait 1.5")),
            ["title about"] = (SceneNames.Title, s => s.Play("wait 2.5\ntap ConfigBtn\nwait 1.5\ntap AboutBtn\nwait 1")),
            ["prologue"] = (SceneNames.Prologue, s => s.Play("wait 1")),
            ["prologue door"] = (SceneNames.Prologue, s => s.Play("wait 1\ntap SkipBtn\nwait 0.5")),
            ["game over"] = (SceneNames.GameOver, s => s.Play("wait 9")),
            ["game over title panel"] = (SceneNames.GameOver, s => s.Play("wait 9\ntap TitleBtn\nwait 1")),
            ["game clear"] = (SceneNames.GameClear, s => s.Play("wait 90")),
            ["room menu"] = (SceneNames.Main, s => s.Play("wait 1.5\ntap MenuBtn\nwait 1")),
            ["room hint offer"] = (SceneNames.Main, s => s.Play("wait 1.5\ntap Tips0\nwait 1")),
            ["room sponsor clip"] = (SceneNames.Main, s => s.Play("wait 1.5\ntap Tips2\nwait 0.6\ntap AdWatchBtn\nwait 2")),
            ["room next step"] = (SceneNames.Main, s => s.Play("wait 1.5\ntap TipsNext\nwait 1")),
            ["room notebook"] = (SceneNames.Main, s => s.Play("wait 1.5\ntap NotebookBtn\nwait 1")),
            ["room item carried"] = (SceneNames.Main, s =>
            {
                s.Play("wait 1.5");
                // Tekagami can be tapped only while its wall is showing, so the room is turned
                // first; each Play carries on in the same runtime.
                s.TurnTo("Tekagami");
                s.Play("tap Tekagami\nwait 0.5\ntap ItemBox1\nwait 0.3");
            }
            ),
            ["room item look"] = (SceneNames.Main, s =>
            {
                s.Play("wait 1.5");
                s.TurnTo("Tekagami");
                // The second tap on ItemBox1 is what sets this state apart from the carried one,
                // which taps it once.
                s.Play("tap Tekagami\nwait 0.5\ntap ItemBox1\ntap ItemBox1\nwait 0.5");
            }
            ),
        };
        for (var wall = 0; wall < 4; wall++)
        {
            // A for variable is shared by all iterations and the delegate runs later, so capturing
            // wall itself would give every state four turns instead of 0 to 3.
            var turns = wall;
            states[$"room wall {wall}"] = (SceneNames.Main, s => s.Play("wait 1.5" + string.Concat(Enumerable.Repeat("\ntap RightArrow\nwait 0.8", turns))));
        }
        foreach (var button in RoomButtons)
        {
            states[$"close-up {button}"] = (SceneNames.Main, s =>
            {
                s.Play("wait 1.5");
                // Fails the test if four turns never make the button reachable, so an entry in
                // RoomButtons must be on some wall.
                s.TurnTo(button);
                s.Play($"tap {button}\nwait 0.8");
            }
            );
        }
        return states;
    }
}
