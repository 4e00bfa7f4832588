namespace SistersRoom.Audio.Synthesis;

/// <summary>How loud each kind of clip is made, in LUFS (mono, K-weighted; the loudest 400 ms of
/// an effect, the gated whole of a music track). The effects sit a few LU above the music: the
/// player's own actions and the story's events clearly over it, the background just over it.</summary>
public static class MixTargets
{
    /// <summary>The loudest any clip's samples may go: −1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>The target loudness of <paramref name="kind"/>.</summary>
    public static double LoudnessOf(SoundKind kind) => kind switch
    {
        SoundKind.Feedback => -19,
        SoundKind.Event => -17,
        SoundKind.Ambience => -21,
        _ => -23,
    };
}
