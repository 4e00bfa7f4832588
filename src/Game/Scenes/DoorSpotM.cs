using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Scenes;

/// <summary>The prologue door's tappable spot (on the door's collider): it reacts once the story has
/// been told and the door takes taps.</summary>
public sealed class DoorSpotM : Behaviour, IReactivity
{
    public GameObject? PrologueMObj;

    /// <inheritdoc />
    public bool Reacts => PrologueMObj!.Require<PrologueM>().ClickOn;
}
