namespace SistersRoom.Audio.Synthesis;

/// <summary>What a clip is for, which sets how loud it is made.</summary>
public enum SoundKind
{
    /// <summary>The answer to a player's own action: taps, panels, items, keys.</summary>
    Feedback,

    /// <summary>Something that happens in the story: a cat hisses, the chime, a puzzle solved.</summary>
    Event,

    /// <summary>Background sounds outside: crows, cats on the veranda.</summary>
    Ambience,

    /// <summary>A music track.</summary>
    Music,

    /// <summary>The room tone: the quiet, endless sound of the apartment under everything.</summary>
    Tone,
}
