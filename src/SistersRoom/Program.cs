namespace SistersRoom;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Runs the game with its command line.</summary>
    public static int Main(string[] args) => 0;
}
