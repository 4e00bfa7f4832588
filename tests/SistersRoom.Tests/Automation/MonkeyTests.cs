/*
 * Runs the Monkey, which plays by random taps, on the test scenes and checks its summary, its exit
 * code and the pointer input it produced. Run builds a runtime, loads the scene and drives a
 * headless FrameLoop until the monkey has no more frames. Recording sits between the two and keeps
 * each pointer state for the assertions.
 */
using System.Text.RegularExpressions;
using SistersRoom.Automation;
using SistersRoom.Hosting;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Tests.Automation;

public class MonkeyTests
{
    private static (Monkey Monkey, List<PointerState> Pointer, GameRuntime Runtime) Run(int seed, int actions, string scene = "ui")
    {
        var runtime = new GameRuntime(seed);
        TestScenes.Register(runtime);
        // The runtime and the monkey get the same seed, as both have to repeat for two runs to
        // match.
        var monkey = new Monkey(runtime, actions, seed);
        runtime.LoadSceneNow(scene);
        var pointer = new List<PointerState>();
        var loop = new FrameLoop(runtime, new HeadlessHost(runtime.Log), new Recording(monkey, pointer));
        loop.Run();
        return (monkey, pointer, runtime);
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        var a = Run(seed: 11, actions: 40);
        var b = Run(seed: 11, actions: 40);

        Assert.Equal(a.Monkey.Summary, b.Monkey.Summary);
        Assert.Equal(a.Pointer, b.Pointer);
        // Without this, a monkey that ignored its seed would pass.
        Assert.NotEqual(a.Pointer, Run(seed: 12, actions: 40).Pointer);
    }

    [Fact]
    public void It_performs_the_actions_it_was_asked_for_and_counts_the_scene_loads()
    {
        var (monkey, pointer, runtime) = Run(seed: 5, actions: 200);

        Assert.Matches(new Regex(@"^monkey: 200 actions, \d+ scenes, 0 exceptions$"), monkey.Summary);
        Assert.Equal(200, pointer.Count(p => p.Pressed));
        Assert.Equal(200, pointer.Count(p => p.Released));
        // Positions are in the 1080 by 1920 space of the game, edges included.
        Assert.All(pointer, p => Assert.InRange(p.Position.X, 0, 1080));
        Assert.All(pointer, p => Assert.InRange(p.Position.Y, 0, 1920));
        // The "Go" button loads the world scene; with 200 actions on six targets it is hit.
        Assert.True(monkey.ScenesSeen >= 2, monkey.Summary);
        Assert.Equal("world", runtime.CurrentScene);
        Assert.Equal(0, monkey.ExitCode);
    }

    [Fact]
    public void Exceptions_are_counted_and_exit_3()
    {
        var (monkey, _, _) = Run(seed: 5, actions: 3, scene: "faulty");

        // The wording stays plural for a single exception.
        Assert.EndsWith(", 1 exceptions", monkey.Summary);
        Assert.Equal(ExitCodes.Exceptions, monkey.ExitCode);
    }

    private sealed class Recording(IPointerDriver inner, List<PointerState> frames) : IPointerDriver
    {
        public bool TryNextFrame(out PointerState pointer)
        {
            // When the inner driver is finished, false is passed on to end the loop and nothing is
            // recorded, so the list holds only frames that were played.
            if (!inner.TryNextFrame(out pointer))
            {
                return false;
            }
            frames.Add(pointer);
            return true;
        }
    }
}
