namespace SistersRoom.Audio.Synthesis;

/// <summary>How loud each kind of clip is made, in LUFS (K-weighted; the loudest 400 ms of a mono
/// effect, the gated whole of a stereo music track). The effects sit within a few LU of each other
/// and, with the music at its default volume, no more than about 5 LU over it: the player's own
/// actions and the story's events clearly over it, not on top of it. The room tone is far under all.</summary>
public static class MixTargets
{
    /// <summary>The loudest any clip's samples may go: −1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>The target loudness of <paramref name="kind"/>.</summary>
    public static double LoudnessOf(SoundKind kind) => kind switch
    {
        SoundKind.Feedback => -20,
        SoundKind.Event => -19,
        SoundKind.Ambience => -21,
        SoundKind.Tone => -40,
        _ => -20,
    };
}
