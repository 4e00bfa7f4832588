namespace SistersRoom.Game.Content;

/// <summary>The wording of the options, of the line that teaches the help, and of the captions of
/// the sounds nothing on screen shows.</summary>
public static class OptionTexts
{
    public const string Fullscreen = "Fullscreen";
    public const string TextSize = "Text size";
    public const string Captions = "Sound captions";
    public const string ReduceMotion = "Reduce motion";

    public const string On = "On";
    public const string Off = "Off";
    public const string Normal = "Normal";
    public const string Large = "Large";

    /// <summary>Said once, the first time the room is shown.</summary>
    public const string Help = "Hold Space to see what can be touched.\nRight click or Escape closes.";

    public const string CrowsCaption = "[Crows caw outside]";
    public const string CatsCaption = "[Cats yowl somewhere outside]";
    public const string IntercomCaption = "[The intercom rings]";
}
