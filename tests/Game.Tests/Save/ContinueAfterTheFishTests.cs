/*
 * Plays the room from the golden path's third story step through ten minutes of random input, then
 * continues from copies of the data directory taken at six chosen frames. Every frame goes through
 * Runtime.Step followed by AfterFrame, which collects the digests of the last second before each
 * kill and copies the files at the kill itself. Input is built as sequences of pointer and key
 * states, so random actions and the scripted phone solution are driven the same way. Afterwards
 * each copy is opened from the title, and the continued state must be one of the digests collected
 * for that kill.
 */
using SistersRoom.Game.Core;
using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Puzzles;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Snapshots;
using static SistersRoom.Game.Core.PanelParentM;

namespace SistersRoom.Game.Tests.Save;

/// <summary>From the moment the fish come the tank never stops moving. A game played on for ten
/// minutes from there (idling, turning, looking closer, holding the clock, solving the phone) and
/// killed at random moments continues, every time, to a state it had within its last second.</summary>
public sealed class ContinueAfterTheFishTests : IDisposable
{
    private const int Minutes = 10;
    private const int Kills = 6;
    /// <summary>
    /// The width of the window in frames: a continued state may lie at most this far behind its
    /// kill.
    /// </summary>
    private static readonly int WindowFrames = GameHarness.Frames(1);
    private static readonly string[] CloseUps = ["TokeiBtn", "TanaBtn", "PhoneBtn", "HakoBtn", "KagamiBtn", "Art2Btn", "Syokubutsu"];
    private static readonly string[] Backs = ["TokeiBack", "TanaBack", "PhoneBack", "HakoBack", "KagamiBack", "Art2Back", "SyokubutsuBack"];

    /// <summary>
    /// Every copy made during the play is needed until the continues at the end, so they are
    /// gathered here and removed together by Dispose.
    /// </summary>
    private readonly List<TempDirectory> copies = [];

    public void Dispose()
    {
        foreach (var copy in copies)
        {
            copy.Dispose();
        }
    }

    [Fact]
    public void Killed_at_random_moments_ten_minutes_after_the_fish_come_it_continues_within_the_last_second()
    {
        var puzzle = new ClockDrawersLockRoom();
        var room = puzzle.Room;
        // The golden path as far as the drawers, which bring the fish.
        GoldenPath.Play(puzzle, untilStory: 3);
        room.Wait(1);
        Assert.Equal(3, room.Game.storyProgress);
        var keeper = room.Runtime.FindComponents<ProgressKeeperM>().Single();

        // The fixed seed feeds both the kill frames and the actions, so adding or removing a
        // single call to random changes the whole run that follows.
        var random = new Random(21);
        var total = GameHarness.Frames(Minutes * 60);
        var start = room.Runtime.FrameCount;
        // The lower bound leaves a full window between the start and the first kill. The upper
        // bound is exclusive, so each kill falls before start + total and the loop below is sure
        // to reach it.
        var killAt = Enumerable.Range(0, Kills).Select(_ => start + random.Next(WindowFrames, total)).Order().ToList();
        // One set for each kill, at the same index as in killAt. Windows may overlap, and a frame
        // is then added to more than one set.
        var windows = killAt.Select(_ => new HashSet<string>()).ToList();
        var killed = new List<(string Data, HashSet<string> Window)>();
        var longestJournal = 0.0;
        var solved = false;

        // Has to run after every single step: a skipped frame would leave a gap in a window, or
        // miss a kill, since kills are matched by equality.
        void AfterFrame()
        {
            var frame = room.Runtime.FrameCount;
            longestJournal = Math.Max(longestJournal, keeper.JournalSeconds);
            for (var k = 0; k < killAt.Count; k++)
            {
                // Open at the start and closed at the end, so it holds exactly WindowFrames
                // frames. With a window of 60 and a kill at frame 1000, these are frames 941 to
                // 1000.
                if (frame > killAt[k] - WindowFrames && frame <= killAt[k])
                {
                    // Captured with the same options as the continued room below; digests made
                    // with other options could not be compared.
                    windows[k].Add(RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(room.Runtime, ProgressFile.Options)));
                }
                if (frame == killAt[k])
                {
                    // Killed here: no save on exit, the file is what the writes so far left.
                    killed.Add((CopyOfData(room.Runtime.App.PersistentDataPath), windows[k]));
                }
            }
        }

        while (room.Runtime.FrameCount < start + total)
        {
            // The phone is solved once, after the halfway point, so kills can fall on either side
            // of story step 4. The phone's frames count towards the total, hence the return to the
            // loop condition.
            if (!solved && room.Runtime.FrameCount > start + (total / 2))
            {
                SolveThePhone(room, AfterFrame);
                solved = true;
                continue;
            }
            foreach (var (pointer, keys) in RandomAction(room, random))
            {
                room.Runtime.Step(GameHarness.Frame, pointer, keys);
                AfterFrame();
            }
        }
        Assert.True(solved);
        Assert.Equal("main", room.Runtime.CurrentScene);
        Assert.Equal(4, room.Game.storyProgress);
        Assert.Equal(Kills, killed.Count);
        Assert.Equal(0, room.Runtime.Log.ExceptionCount);
        // The longest journal seen after any frame, in seconds, which bounds how much play lies
        // beyond a snapshot.
        Assert.InRange(longestJournal, 0, 2);

        foreach (var (dataDir, window) in killed)
        {
            var title = new GameHarness("title", dataDir);
            title.Click("ContinueBtn");
            title.WaitForScene("main");
            title.Step();
            Assert.Contains(title.Log.Lines, l => l.Message.StartsWith("Continued the game in progress (", StringComparison.Ordinal));
            // It is enough to match some state of the window. The continued room need not be at
            // the kill frame, but a state that was never played fails.
            Assert.Contains(RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(title.Runtime, ProgressFile.Options)), window);
            Assert.Empty(title.Log.Errors);
        }
    }

    private static void SolveThePhone(Items.ItemRoom room, Action afterFrame)
    {
        void Run(IEnumerable<(PointerState Pointer, KeyboardState Keys)> frames)
        {
            foreach (var (pointer, keys) in frames)
            {
                room.Runtime.Step(GameHarness.Frame, pointer, keys);
                afterFrame();
            }
        }
        // Whatever is open over the room is closed first: Escape until the arrows are in front.
        void Clear()
        {
            // Also goes on when nothing at all is in front at the arrow. Ten rounds of Escape and
            // 30 idle frames are allowed before the test fails with the name of what covers it.
            for (var tries = 0; room.FrontAt("RightArrow")?.Name != "RightArrow"; tries++)
            {
                Assert.True(tries < 10, $"the room stays covered by {room.FrontAt("RightArrow")?.Name}");
                Run(Escape());
                Run(Idle(room, 30));
            }
        }
        var parent = room.Get<PanelParentM>("PanelParent");
        // Each turn to the right uses up one of the eight rounds, as does each attempt at the
        // phone. The random play may have left the room facing any way.
        for (var tries = 0; room.Game.storyProgress < 4; tries++)
        {
            Assert.True(tries < 8, "the phone does not open");
            Clear();
            if (parent.playerDirection != PlayerDirection.BED)
            {
                // Iterator or list, the tap is looked up only when this line runs, so the arrow's
                // position is that of the room after Clear.
                Run(TapIfShown(room, "RightArrow"));
                Run(Idle(room, 40));
                continue;
            }
            Run(TapIfShown(room, "PhoneBtn"));
            Run(Idle(room, 30));
            // Pressed in the order 1 to 9. Every button is looked up anew just before its tap, and
            // one that is not found costs no frame.
            for (var n = 1; n <= 9; n++)
            {
                Run(TapIfShown(room, "PassBtn" + n));
            }
            Run(Idle(room, 30));
        }
        Clear();
    }

    // One thing a player does, frame by frame: positions are read when the action begins.
    private static IEnumerable<(PointerState Pointer, KeyboardState Keys)> RandomAction(Items.ItemRoom room, Random random) => random.Next(10) switch
    {
        0 or 1 => Idle(room, random.Next(30, 600)),
        2 or 3 => [.. TapIfShown(room, random.Next(2) == 0 ? "LeftArrow" : "RightArrow"), .. Idle(room, 40)],
        4 or 5 => [.. TapIfShown(room, CloseUps[random.Next(CloseUps.Length)]), .. Idle(room, random.Next(20, 200))],
        6 => [.. (random.Next(2) == 0 ? TapIfShown(room, Backs[random.Next(Backs.Length)]) : Escape()), .. Idle(room, 20)],
        7 => [.. TapIfShown(room, "Tai"), .. Idle(room, 10)],
        8 => Hold(room, "HariRBtn", random.Next(5, 90)),
        _ => TapAt(new System.Numerics.Vector2(random.Next(0, 1080), random.Next(0, 1920))),
    };

    private static IEnumerable<(PointerState Pointer, KeyboardState Keys)> Idle(GameHarness room, int frames) =>
        Enumerable.Repeat((PointerState.Idle(VirtualScreenCentre), KeyboardState.None), frames);

    /// <summary>
    /// Two frames, press and then release, so that the next Escape is a fresh press.
    /// </summary>
    private static IEnumerable<(PointerState Pointer, KeyboardState Keys)> Escape() =>
        [(PointerState.Idle(VirtualScreenCentre), KeyboardState.None.WithPressed(Key.Escape)), (PointerState.Idle(VirtualScreenCentre), KeyboardState.None.WithReleased(Key.Escape))];

    /// <summary>
    /// Half of the 1080 by 1920 area from which the random taps are drawn.
    /// </summary>
    private static readonly System.Numerics.Vector2 VirtualScreenCentre = new(540, 960);

    /// <summary>
    /// An object that Find does not return gives an empty sequence, so the action becomes only the
    /// idling that follows it, or nothing.
    /// </summary>
    private static IEnumerable<(PointerState Pointer, KeyboardState Keys)> TapIfShown(GameHarness room, string name) =>
        room.Runtime.Find(name) is { } obj ? TapAt(GameHarness.ScreenCentre(obj)) : [];

    /// <summary>
    /// Down on the first frame, up on the second, both at the same point.
    /// </summary>
    private static IEnumerable<(PointerState Pointer, KeyboardState Keys)> TapAt(System.Numerics.Vector2 at) =>
        [(new PointerState(true, true, false, at), KeyboardState.None), (new PointerState(false, false, true, at), KeyboardState.None)];

    private static IEnumerable<(PointerState Pointer, KeyboardState Keys)> Hold(GameHarness room, string name, int frames)
    {
        if (room.Runtime.Find(name) is not { } obj)
        {
            return [];
        }
        var at = GameHarness.ScreenCentre(obj);
        // One frame down, the given number held, one up: for 5 that makes 7 frames. The position
        // is read once, so the finger does not follow a moving button.
        return [(new PointerState(true, true, false, at), KeyboardState.None), .. Enumerable.Repeat((new PointerState(false, true, false, at), KeyboardState.None), frames), (new PointerState(false, false, true, at), KeyboardState.None)];
    }

    private string CopyOfData(string dataDir)
    {
        // Writes already posted are let finish first, so no file is copied half written. This adds
        // no save of its own, which is what makes the copy stand for a kill.
        ProgressKeeperM.WaitForWrites();
        var copy = new TempDirectory();
        copies.Add(copy);
        foreach (var file in Directory.GetFiles(dataDir, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy.Path, Path.GetRelativePath(dataDir, file));
            // File.Copy makes no directories, so those of the save's subfolders have to exist
            // before it.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy.Path;
    }
}
