using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>Sits on a room object and keeps a detail of it (the girl in the tall mirror, the
/// intercom's lit screen) active exactly while <see cref="shown"/> holds, and drawn only while
/// the room object itself is drawn.</summary>
public sealed class ShownWhileM : Behaviour
{
    public GameObject? target;
    public Func<bool>? shown;

    public override void Start() => Follow();

    public override void Update() => Follow();

    private void Follow()
    {
        if (target == null || shown == null)
        {
            return;
        }
        target.SetActive(shown());
        if (target.GetComponent<Image>() is { } image && GetComponent<Image>() is { } own)
        {
            image.Enabled = own.Enabled;
        }
    }
}
