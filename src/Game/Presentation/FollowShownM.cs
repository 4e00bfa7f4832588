using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>Shows or hides a piece of scenery together with the room object it belongs to (the
/// tank with the television, the bedside table with the bed), so that nothing is left standing
/// when the room's objects vanish.</summary>
public sealed class FollowShownM : Behaviour
{
    public Image? source;

    public override void Update()
    {
        if (source != null && GetComponent<Image>() is { } own)
        {
            own.Enabled = source.Enabled;
        }
    }
}
