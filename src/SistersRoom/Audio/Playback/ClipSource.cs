using SistersRoom.Audio.Synthesis;

namespace SistersRoom.Audio.Playback;

/// <summary>Where clips come from: the ids there are, each clip's samples (mono, −1..1) at a
/// sample rate, whether it is music (streamed) and loops by nature, and each track's music.</summary>
/// <param name="ClipIds">Every clip id the source can render.</param>
/// <param name="Render">The samples of a clip at a sample rate.</param>
/// <param name="IsMusic">Whether a clip is a music track.</param>
/// <param name="Loops">Whether a clip is meant to loop.</param>
/// <param name="OpenMusic">A music track, synthesised as it is read, at a sample rate.</param>
public sealed record ClipSource(
    IReadOnlyList<string> ClipIds,
    Func<string, int, float[]> Render,
    Func<string, bool> IsMusic,
    Func<string, bool> Loops,
    Func<string, int, MusicRenderer> OpenMusic)
{
    /// <summary>The game's synthesised sounds.</summary>
    public static ClipSource Synthesised { get; } =
        new(SoundBank.ClipIds, SoundBank.Render, SoundBank.IsMusic, SoundBank.Loops, SoundBank.OpenMusic);
}
