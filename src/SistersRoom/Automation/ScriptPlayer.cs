/*
 * Turns script commands into one pointer and keyboard state per TryNextFrame call. Each call
 * advances the lazy iterator Play, which hands a command to Execute only after the frames of the
 * one before have been consumed; commands without frames, such as expectations, run within the
 * same call. Execute does the checks and lookups and returns small iterators (Press, MoveTo,
 * Release and others) that update position, held and frameKeys as their frames are drawn. ToGame
 * then maps each point from the layout to the game. Failures end the run through Stop, which sets
 * Outcome and Failure.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using SistersRoom.Hosting;
using SistersRoom.Layout;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Automation;

/// <summary>Plays a script against a runtime, one frame of pointer at a time. Expectations are checked
/// between frames, on the state the last frame left. Script coordinates are the layout's virtual
/// pixels, top-left; the pointer's are bottom-left, mapped by the layout to the game's screen.</summary>
public sealed class ScriptPlayer : IPointerDriver
{
    /// <summary>Frames over which <c>move-to</c> and <c>move-by</c> move the pointer.</summary>
    public const int MoveFrames = 10;

    /// <summary>Frames over which <c>drag</c> and <c>drag-by</c> move the pointer between press and release.</summary>
    public const int DragFrames = 12;

    private readonly GameRuntime runtime;
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly ScriptPlayerOptions options;
    /// <summary>
    /// Where the log expectations look: the caller's sink if the options give one, else one this
    /// player adds to the runtime.
    /// </summary>
    private readonly MemoryLogSink log;
    private readonly IEnumerator<PointerState> frames;
    private readonly ScreenLayout layout;
    /// <summary>
    /// The pointer in the layout's pixels with y upwards; FromScript and Offset flip the script's y
    /// before it gets here.
    /// </summary>
    private Vector2 position;
    /// <summary>
    /// The same pointer in the game's coordinates, as last sent by ToGame. SwitchLayout needs it to
    /// find the pointer again in the new layout.
    /// </summary>
    private Vector2 lastGamePoint = Platform.Rendering.VirtualScreen.Centre;
    /// <summary>
    /// Whether the primary button is down. Press and Release change it when their frame is drawn,
    /// not when Execute builds them.
    /// </summary>
    private bool held;
    /// <summary>
    /// Keys for the current frame only: TryNextFrame clears them and KeyTap may set them during the
    /// same call.
    /// </summary>
    private KeyboardState frameKeys;

    /// <summary>Creates a player of <paramref name="commands"/> on <paramref name="runtime"/>.</summary>
    public ScriptPlayer(GameRuntime runtime, IEnumerable<ScriptCommand> commands, ScriptPlayerOptions? options = null)
    {
        this.runtime = runtime;
        // Copied, so later changes to the caller's collection do not alter the run.
        this.commands = commands.ToList();
        this.options = options ?? new ScriptPlayerOptions();
        layout = this.options.Layout ?? new ScreenLayout(LayoutShape.Portrait);
        position = new Vector2(layout.Width / 2, layout.Height / 2);
        if (this.options.Log is { } shared)
        {
            // The shared sink is only read; it is not added to the runtime's log here.
            log = shared;
        }
        else
        {
            log = new MemoryLogSink();
            runtime.Log.AddSink(log);
        }
        // Runs no command yet: an iterator's body starts at the first MoveNext, so the first
        // command meets the scene as it is at the first TryNextFrame.
        frames = Play().GetEnumerator();
    }

    /// <summary>The layout the script's points are in.</summary>
    public ScreenLayout Layout => layout;

    /// <summary>How the run stands.</summary>
    public ScriptOutcome Outcome { get; private set; } = ScriptOutcome.Running;

    /// <summary>The failure ("script:LINE: …") once the run failed, else null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The exit code for the run as it stands, counting the runtime's caught exceptions.</summary>
    public int ExitCode => ExitCodes.For(Outcome, runtime.Log.ExceptionCount);

    /// <summary>Parses <paramref name="scriptText"/> and creates a player for it; throws <see cref="ScriptException"/>.</summary>
    public static ScriptPlayer FromText(GameRuntime runtime, string scriptText, ScriptPlayerOptions? options = null) =>
        new(runtime, ScriptParser.Parse(scriptText), options);

    /// <inheritdoc />
    public KeyboardState Keys => frameKeys;

    /// <inheritdoc />
    public bool TryNextFrame(out PointerState pointer)
    {
        // Must come before MoveNext, since KeyTap sets the keys inside it; cleared afterwards, a
        // key press would be lost.
        frameKeys = KeyboardState.None;
        // One MoveNext may run several commands: it goes on until one yields a frame or the script
        // ends.
        if (Outcome == ScriptOutcome.Running && frames.MoveNext())
        {
            pointer = ToGame(frames.Current);
            return true;
        }
        // Still Running here means the commands ran out without Stop being called; an outcome set
        // by Stop is left alone.
        if (Outcome == ScriptOutcome.Running)
        {
            Outcome = ScriptOutcome.Completed;
        }
        pointer = ToGame(PointerState.Idle(position));
        return false;
    }

    /// <summary>Lays the screen out as <paramref name="shape"/> from now on; the pointer stays on the
    /// game's point it is on (a held item is not moved by the switch).</summary>
    public void SwitchLayout(LayoutShape shape)
    {
        layout.Force(shape);
        // Runs after Force, so that Show answers for the new shape.
        position = layout.Show(runtime, lastGamePoint);
    }

    // The script's points are the layout's; the game gets the point the layout shows there.
    private PointerState ToGame(PointerState state)
    {
        // The flag is true only on frames where a button goes down, goes up or is clicked; a frame
        // that merely holds or moves passes false.
        lastGamePoint = layout.ToGame(runtime, state.Position, state.Pressed || state.Released || state.SecondaryClicked);
        return state with { Position = lastGamePoint };
    }

    private IEnumerable<PointerState> Play()
    {
        foreach (var command in commands)
        {
            IEnumerable<PointerState> steps;
            // C# forbids yield return inside a try that has a catch, so only Execute is covered.
            // An exception thrown while the frames replay is not turned into an outcome; checks
            // therefore belong in Execute, before it returns.
            try
            {
                steps = Execute(command);
            }
            catch (ScriptException e)
            {
                Stop(ScriptOutcome.ScriptError, e.Message);
                yield break;
            }
            catch (ExpectationFailedException e)
            {
                Stop(ScriptOutcome.ExpectFailed, e.Message);
                yield break;
            }
            // quit ends the run without throwing, so it is noticed here, before a further command
            // is executed.
            if (Outcome != ScriptOutcome.Running)
            {
                yield break;
            }
            foreach (var step in steps)
            {
                yield return step;
            }
        }
    }

    private void Stop(ScriptOutcome outcome, string? failure)
    {
        Outcome = outcome;
        Failure = failure;
    }

    // Checks and resolves the command now; the frames it returns only replay the pointer.
    private IEnumerable<PointerState> Execute(ScriptCommand c)
    {
        var a = c.Args;
        switch (c.Verb)
        {
            case "wait":
                // Rounds up to whole frames: wait 0.51 is 30.6 frames and so takes 31. wait 0
                // takes none, and the next command runs in the same call.
                return Idle(FramesFor(Number(a[0])));
            case "frames":
                return Idle(int.Parse(a[0], CultureInfo.InvariantCulture));
            case "tap":
            case "tap-at":
            case "press":
            case "press-at":
            case "right-tap":
            case "right-tap-at":
                {
                    // held is up to date here because the previous command's frames have all been
                    // drawn.
                    if (held)
                    {
                        throw new ScriptException(c.Line, $"{c.Verb}: the pointer is already pressed (release it first)");
                    }
                    // The -at verbs take a point from the script; the others look an object up,
                    // and null then means the step is skipped.
                    Vector2? at = c.Verb.EndsWith("-at", StringComparison.Ordinal) ? FromScript(a[0], a[1]) : CenterOf(c, a[0]);
                    if (at is not { } point)
                    {
                        return [];
                    }
                    if (c.Verb.StartsWith("right-", StringComparison.Ordinal))
                    {
                        return RightTap(point);
                    }
                    // tap and tap-at press and release in two successive frames; press and
                    // press-at leave the button down until a release command.
                    return c.Verb.StartsWith("tap", StringComparison.Ordinal) ? Concat(Press(point), Release()) : Press(point);
                }
            case "move-to":
                return CenterOf(c, a[0]) is { } target ? MoveTo(target, MoveFrames) : [];
            case "move-by":
                // Relative to where the pointer is now. Like move-to it is allowed while pressed,
                // so press, move-by and release make up a drag by hand.
                return MoveTo(position + Offset(a[0], a[1]), MoveFrames);
            case "release":
                if (!held)
                {
                    throw new ScriptException(c.Line, "release: the pointer is not pressed");
                }
                return Release();
            case "drag":
            case "drag-by":
                {
                    if (held)
                    {
                        throw new ScriptException(c.Line, $"{c.Verb}: the pointer is already pressed (release it first)");
                    }
                    if (CenterOf(c, a[0]) is not { } from)
                    {
                        return [];
                    }
                    // Both ends are looked up before the press, so an end that cannot be found
                    // stops or skips the command with the button still up.
                    Vector2? to = c.Verb == "drag" ? CenterOf(c, a[1]) : from + Offset(a[1], a[2]);
                    // The parts run one after another, and MoveTo reads its start only when its
                    // first frame is drawn, by which time Press has put the pointer at the from
                    // point.
                    return to is { } end ? Concat(Press(from), MoveTo(end, DragFrames), Release()) : [];
                }
            case "key":
                return KeyTap(ScriptParser.TryKey(a[0], out var key) ? key : throw new ScriptException(c.Line, $"key: \"{a[0]}\" is not a key"));
            case "screenshot":
                Screenshot(c, a[0]);
                return [];
            case "quit":
                // Sets the outcome only; Play sees it as soon as Execute returns.
                Stop(ScriptOutcome.Quit, null);
                return [];
            case "layout":
                {
                    // The parser accepts any name here, so a wrong layout is found only when the
                    // command runs.
                    if (!LayoutNames.TryParse(a[0], out var shape))
                    {
                        throw new ScriptException(c.Line, $"layout: \"{a[0]}\" is not a layout (landscape or portrait)");
                    }
                    SwitchLayout(shape);
                    return [];
                }
            default:
                Expect(c);
                return [];
        }
    }

    /// <summary>
    /// Checks one expectation and returns if it holds. A condition that is not met throws
    /// ExpectationFailedException, while a question that cannot be asked (no such object or member,
    /// a path outside the data) throws ScriptException; Play turns the two into different outcomes.
    /// </summary>
    private void Expect(ScriptCommand c)
    {
        var a = c.Args;
        switch (c.Verb)
        {
            case "expect scene":
                if (runtime.CurrentScene != a[0])
                {
                    throw Failed(c, $"scene \"{a[0]}\"", $"\"{runtime.CurrentScene}\"");
                }
                break;
            case "expect active":
                if (runtime.FindAll(a[0]).Count == 0)
                {
                    // Serves the message only: it tells an object that is inactive from one that
                    // does not exist.
                    var any = runtime.AllObjects().Any(o => o.Name == a[0]);
                    throw Failed(c, $"active {a[0]}", any ? "only inactive ones" : "no object of that name");
                }
                break;
            case "expect inactive":
                // Passes when no active object has the name, so a name that does not exist at all
                // counts as inactive.
                if (runtime.FindAll(a[0]).Count is var n and > 0)
                {
                    throw Failed(c, $"inactive {a[0]}", n == 1 ? "an active one" : $"{n} active ones");
                }
                break;
            case "expect field":
                {
                    var obj = Unique(c, a[0]);
                    var (value, type) = Read(c, () => MemberReader.ReadField(obj, a[1]));
                    Compare(c, $"{a[0]} {a[1]}", value, type, a[2]);
                    break;
                }
            case "expect static":
                {
                    // The option replaces the default assemblies rather than adding to them.
                    var assemblies = options.StaticTypeAssemblies ?? ScriptPlayerOptions.GameAssemblies;
                    var (value, type) = Read(c, () => MemberReader.ReadStatic(a[0], assemblies));
                    Compare(c, a[0], value, type, a[1]);
                    break;
                }
            case "expect text":
            case "expect text-contains":
                {
                    var content = TextOf(c, a[0]);
                    var holds = c.Verb == "expect text" ? content == a[1] : content.Contains(a[1], StringComparison.Ordinal);
                    if (!holds)
                    {
                        throw Failed(c, $"{c.Verb["expect ".Length..]} {a[0]} {ValueMatcher.Describe(a[1])}", ValueMatcher.Describe(content));
                    }
                    break;
                }
            case "expect log":
                // Searches everything the sink holds, not only lines since the last command.
                if (!LogLines().Any(l => l.Contains(a[0], StringComparison.Ordinal)))
                {
                    throw Failed(c, $"log {ValueMatcher.Describe(a[0])}", $"no such line among {log.Entries.Count}");
                }
                break;
            case "expect no-log":
                // Judges the log as it stands now; a matching line written later does not fail
                // this command.
                if (LogLines().FirstOrDefault(l => l.Contains(a[0], StringComparison.Ordinal)) is { } line)
                {
                    throw Failed(c, $"no-log {ValueMatcher.Describe(a[0])}", ValueMatcher.Describe(line));
                }
                break;
            case "expect file":
                {
                    var path = ScriptDataFiles.Resolve(runtime.App.PersistentDataPath, a[0]) ?? throw OutsideData(c, a[0]);
                    if (!File.Exists(path))
                    {
                        throw Failed(c, $"file {a[0]} {ValueMatcher.Describe(a[1])}", "no such file");
                    }
                    // Decoded without dropping a byte-order mark, so a stray one shows as a difference.
                    var content = ScriptDataFiles.ReadStart(path, Encoding.UTF8.GetByteCount(a[1]), out var whole);
                    // At least 256 bytes are read so the message has something to show. With "ab"
                    // expected, a 300-byte file gives whole = false and the message ends in "and
                    // more".
                    if (!whole || content != a[1])
                    {
                        throw Failed(c, $"file {a[0]} {ValueMatcher.Describe(a[1])}", ValueMatcher.Describe(content) + (whole ? "" : " and more"));
                    }
                    break;
                }
            case "expect no-file":
                // File.Exists is false for a directory, so a directory of that name passes.
                if (File.Exists(ScriptDataFiles.Resolve(runtime.App.PersistentDataPath, a[0]) ?? throw OutsideData(c, a[0])))
                {
                    throw Failed(c, $"no-file {a[0]}", "a file");
                }
                break;
            default:
                throw new ScriptException(c.Line, $"unknown command \"{c.Verb}\"");
        }
    }

    // As runners print them, so that "[error]" or "[exception]" can be looked for too.
    private IEnumerable<string> LogLines() => log.Entries.Select(e => DevLog.Format(e.Level, e.Message));

    /// <summary>
    /// Returns the exception for the caller to throw, which lets the compiler see that the branch
    /// ends there.
    /// </summary>
    private static ExpectationFailedException Failed(ScriptCommand c, string expected, string got) => new(c.Line, expected, got);

    /// <summary>
    /// A mismatch fails the expectation, but a FormatException from the matcher becomes a script
    /// error.
    /// </summary>
    private static void Compare(ScriptCommand c, string what, object? value, Type type, string expected)
    {
        bool holds;
        try
        {
            holds = ValueMatcher.Matches(value, type, expected);
        }
        catch (FormatException e)
        {
            throw new ScriptException(c.Line, $"{c.Verb}: {e.Message}");
        }
        if (!holds)
        {
            throw Failed(c, $"{what} {expected}", ValueMatcher.Describe(value));
        }
    }

    /// <summary>
    /// Turns a missing member into a script error that carries the line number.
    /// </summary>
    private static (object? Value, Type Type) Read(ScriptCommand c, Func<(object?, Type)> read)
    {
        try
        {
            return read();
        }
        catch (MissingMemberException e)
        {
            throw new ScriptException(c.Line, $"{c.Verb}: {e.Message}");
        }
    }

    private string TextOf(ScriptCommand c, string name)
    {
        var obj = Unique(c, name);
        // The object's own text wins; otherwise the first one found among its active children,
        // which suits a button with a label below it.
        var text = obj.GetComponent<Text>() ?? obj.GetComponentsInChildren<Text>(includeInactive: false).FirstOrDefault();
        return text?.Content ?? throw new ScriptException(c.Line, $"{c.Verb}: {name} has no UI text");
    }

    private static ScriptException OutsideData(ScriptCommand c, string relativePath) =>
        new(c.Line, $"{c.Verb}: \"{relativePath}\" is not a path inside the data directory (no \"..\", no absolute path, no link out)");

    // Headless, nothing is drawn: a log line, and nothing made on disk. With a window, a frame
    // that cannot be saved ends the script.
    private void Screenshot(ScriptCommand c, string file)
    {
        string path;
        // Done even when nothing is drawn, so a bad file name fails in both modes. A relative name
        // is resolved against the current directory.
        try
        {
            path = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ScriptException(c.Line, $"screenshot: \"{file}\" is not a file name: {e.Message}");
        }
        if (options.SaveScreenshot is null)
        {
            runtime.Log.Info($"screenshot {path} skipped: nothing is drawn");
            return;
        }
        // The callback returns null on success and the reason as text on failure.
        if (options.SaveScreenshot(path) is { } problem)
        {
            throw new ScriptException(c.Line, $"screenshot: cannot write {path}: {problem}");
        }
        runtime.Log.Info($"screenshot {path}");
    }

    /// <summary>
    /// The one active object of that name; none or several is a script error, because picking one
    /// of them would make the script depend on search order.
    /// </summary>
    private GameObject Unique(ScriptCommand c, string name)
    {
        var found = runtime.FindAll(name);
        return found.Count switch
        {
            1 => found[0],
            0 => throw new ScriptException(c.Line, $"{c.Verb}: no active object named {name}"),
            _ => throw new ScriptException(c.Line, $"{c.Verb}: ambiguous name {name}: {found.Count} active objects have it"),
        };
    }

    // Null only for a benchmark step whose object is missing: the step is skipped.
    private Vector2? CenterOf(ScriptCommand c, string name)
    {
        // Several objects of the name are skipped just like none.
        if (c.SkipIfMissing && runtime.FindAll(name).Count != 1)
        {
            runtime.Log.Info($"{c.Verb} {name} skipped: no single active object of that name");
            return null;
        }
        var obj = Unique(c, name);
        // Prepare comes before PointOf is asked. An object that is found but has no point on the
        // screen is an error even when SkipIfMissing is set.
        layout.Prepare(runtime);
        return layout.PointOf(obj)
            ?? throw new ScriptException(c.Line, $"{c.Verb}: {name} is not on screen (no UI rectangle on a canvas, no box collider before the camera)");
    }

    /// <summary>Frames of 1/60 s that make up at least <paramref name="seconds"/> of game time.</summary>
    public static int FramesFor(double seconds) => (int)Math.Ceiling(seconds * 60 - 1e-6);

    /// <summary>
    /// The parser has already refused anything that is not a number, so 0 stands only for commands
    /// built without it.
    /// </summary>
    private static double Number(string s) => ScriptParser.TryNumber(s, out var v) ? v : 0;

    /// <summary>
    /// Flips y from top-left to bottom-left: on a layout 1000 high, a script y of 100 becomes 900.
    /// </summary>
    private Vector2 FromScript(string x, string y) =>
        new((float)Number(x), layout.Height - (float)Number(y));

    /// <summary>
    /// A distance only changes sign: move-by 0 50 moves down, which is -50 here.
    /// </summary>
    private static Vector2 Offset(string dx, string dy) => new((float)Number(dx), -(float)Number(dy));

    private static IEnumerable<PointerState> Concat(params IEnumerable<PointerState>[] parts) => parts.SelectMany(p => p);

    /// <summary>
    /// Reads held and position anew for each frame, so a layout switch during a wait is followed.
    /// </summary>
    private IEnumerable<PointerState> Idle(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return new PointerState(false, held, false, position);
        }
    }

    // Down in one frame, up in the next; the pointer stays as it is.
    private IEnumerable<PointerState> KeyTap(Key key)
    {
        frameKeys = KeyboardState.None.WithPressed(key);
        yield return new PointerState(false, held, false, position);
        frameKeys = KeyboardState.None.WithReleased(key);
        yield return new PointerState(false, held, false, position);
    }

    // The secondary button clicked at a point in one frame; the primary pointer stays up.
    private IEnumerable<PointerState> RightTap(Vector2 at)
    {
        position = at;
        // Sends the primary button as up, which is why Execute refuses a right tap while it is
        // pressed.
        yield return new PointerState(false, false, false, at, SecondaryClicked: true);
        yield return new PointerState(false, false, false, at);
    }

    /// <summary>
    /// Jumps straight to the point and presses in the same frame, with no movement frames before
    /// it.
    /// </summary>
    private IEnumerable<PointerState> Press(Vector2 at)
    {
        position = at;
        held = true;
        yield return new PointerState(true, true, false, at);
    }

    /// <summary>
    /// Lets go wherever the pointer is when the frame is drawn, so after a drag that is the end of
    /// the move.
    /// </summary>
    private IEnumerable<PointerState> Release()
    {
        held = false;
        yield return new PointerState(false, false, true, position);
    }

    // The target's point of the game is fixed now, when the command is read: the layout may change before the move ends.
    private IEnumerable<PointerState> MoveTo(Vector2 target, int frameCount) => MoveTo(target, layout.ToGame(runtime, target), layout.Shape, frameCount);

    /// <summary>
    /// Moves in equal steps: with 10 frames the first covers a tenth of the way and the last lands
    /// on the target. targetGame and shape are kept to notice a layout switch between frames and
    /// find the target again.
    /// </summary>
    private IEnumerable<PointerState> MoveTo(Vector2 target, Vector2 targetGame, LayoutShape shape, int frameCount)
    {
        var start = position;
        for (var i = 1; i <= frameCount; i++)
        {
            if (layout.Shape != shape)
            {
                // The layout changed on the way: go on from here to where the target shows now.
                (shape, start, target) = (layout.Shape, position, layout.Show(runtime, targetGame));
                // Keeps the total number of frames. A switch noticed at i = 5 of 10 has 4 frames
                // behind it, so 6 remain, counted again from 1 over the new stretch.
                frameCount -= i - 1;
                i = 1;
            }
            position = Vector2.Lerp(start, target, i / (float)frameCount);
            yield return new PointerState(false, held, false, position);
        }
    }
}
