using SistersRoom.Platform.Runtime;

namespace SistersRoom.Game.Presentation;

/// <summary>The captions of the sounds nothing on screen shows, on a caption of their own so they
/// never take the place of a spoken line. They are said whatever the options; only the drawing
/// hides them while captions are off (<see cref="DrawnOptions"/>).</summary>
public static class SoundCaptions
{
    /// <summary>The name of the sound captions' object in the main scene.</summary>
    public const string ObjectName = "SoundCaption";

    public const float HoldSeconds = 2.4f;

    /// <summary>Shows <paramref name="caption"/>, if the scene has a place for sound captions.</summary>
    public static void Say(GameRuntime runtime, string caption) =>
        runtime.Find(ObjectName)?.GetComponent<CaptionM>()?.Say(caption, HoldSeconds);
}
