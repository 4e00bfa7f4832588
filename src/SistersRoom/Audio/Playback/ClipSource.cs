using SistersRoom.Audio.Synthesis;

namespace SistersRoom.Audio.Playback;

/// <summary>Where clips come from: the ids there are, each effect's samples (mono, 16-bit) at a
/// sample rate, whether a clip is music (streamed) and loops by nature, and each track's music.</summary>
/// <param name="ClipIds">Every clip id the source can render.</param>
/// <param name="Render">The 16-bit samples of an effect at a sample rate.</param>
/// <param name="IsMusic">Whether a clip is a music track.</param>
/// <param name="Loops">Whether a clip is meant to loop.</param>
/// <param name="OpenMusic">A music track, synthesised as it is read, at a sample rate.</param>
/// <param name="PanOf">Where an effect stands between the speakers (−1 left … 1 right); none: the centre.</param>
public sealed record ClipSource(
    IReadOnlyList<string> ClipIds,
    Func<string, int, short[]> Render,
    Func<string, bool> IsMusic,
    Func<string, bool> Loops,
    Func<string, int, MusicRenderer> OpenMusic,
    Func<string, float>? PanOf = null)
{
    /// <summary>The game's synthesised sounds.</summary>
    public static ClipSource Synthesised { get; } =
        new(SoundBank.ClipIds, SoundBank.RenderPcm, SoundBank.IsMusic, SoundBank.Loops, SoundBank.OpenMusic, SoundBank.PanOf);
}
