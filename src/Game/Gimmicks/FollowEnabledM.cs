using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>Shows its image only while <see cref="source"/> shows, so that a picture laid over a
/// room button goes when the room hides the button.</summary>
public sealed class FollowEnabledM : Behaviour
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
