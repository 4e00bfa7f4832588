using SistersRoom.Hosting;

namespace SistersRoom;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Runs the game with its command line; the exit code is the automation contract's.</summary>
    public static int Main(string[] args) =>
        Launcher.Run(args, Console.Out, Console.Error, jitProfileDirectory: StartupJitProfile.DefaultDirectory());
}
