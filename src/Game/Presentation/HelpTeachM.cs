using SistersRoom.Game.Content;
using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Game.Presentation;

/// <summary>Teaches the help once ever: the first time the room is shown (its fade has cleared), the
/// caption tells how to see what can be touched and how to close. The settings keep that it was told.</summary>
public sealed class HelpTeachM : Behaviour
{
    public const float HoldSeconds = 6;

    public override void Update()
    {
        // The scene's own fade says when the room is shown; one carried over from the scene before may linger.
        if (PlayerOptions.HelpShown || Runtime.FindComponents<SceneFadeM>().Any(f => f.GameObject.CreationIndex >= Runtime.SceneFirstCreationIndex && (f.isFadeIn || f.alfa > 0)))
        {
            return;
        }
        PlayerOptions.HelpShown = true;
        CaptionM.Of(Runtime)?.Say(OptionTexts.Help, HoldSeconds);
    }
}
