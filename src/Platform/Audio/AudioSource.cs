using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Audio;

/// <summary>A sound player on an object: one main clip (played, looped, stopped) and any number of
/// layered one-shot clips. The host reads this state every frame and plays it.</summary>
public sealed partial class AudioSource : Component
{
    /// <summary>The main clip's id, or null.</summary>
    public string? Clip { get; set; }

    /// <summary>Whether the main clip starts over at its end; when false the host reports the end and
    /// <see cref="IsPlaying"/> turns false.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume 0..1; values below 0 are silence, above 1 full volume.</summary>
    public float Volume { get; set; } = 1;
}
