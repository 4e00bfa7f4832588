using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>Keeps a label's alpha equal to the alpha of the control it sits on, so that a control
/// faded in by its behaviour brings its label with it.</summary>
public sealed class FollowAlphaM : Behaviour
{
    public Graphic? source;

    public override void Update()
    {
        if (source != null && GetComponent<Graphic>() is { } own)
        {
            own.Alpha = source.Alpha;
        }
    }
}
