namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>The keys a short looping piece moves through, pass after pass: four keys a minor third
/// apart, so that for four passes it keeps its shape and never its key.</summary>
internal static class PassKeys
{
    private static readonly int[] Rising = [0, 3, -6, -3];
    private static readonly int[] Falling = [0, -3, -6, 3];

    /// <summary>Semitones from the written key for pass <paramref name="pass"/>: up a minor third
    /// first, then a tritone below home, then a minor third below.</summary>
    public static int Up(int pass) => Rising[pass % Rising.Length];

    /// <summary>Semitones from the written key for pass <paramref name="pass"/>: down a minor third
    /// first, then a tritone, then a minor third above.</summary>
    public static int Down(int pass) => Falling[pass % Falling.Length];
}
