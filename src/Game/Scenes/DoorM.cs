using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Game.Scenes;

/// <summary>The prologue's door on its hinge: it fades in out of the dark hallway, brightens to
/// full white when it can be opened, and swings open when it is tapped.</summary>
public sealed class DoorM : Behaviour
{
    public GameObject? DoorModulObj;
    public GameObject? DoorFObj;

    public override void Start() => DoorFadeIn();

    public void DoorFadeIn()
    {
        foreach (var sprite in Sprites())
        {
            sprite.TweenFade(1, 15).SetDelay(2).SetEase(Ease.OutSine);
        }
    }

    public void DoorRotate() => Transform.TweenRotate(new Vector3(0, -150, 0), 2).SetEase(Ease.InOutQuart);

    public void DoorColor()
    {
        foreach (var sprite in Sprites())
        {
            sprite.TweenColor(ColorRgba.White, 1);
        }
    }

    private SpriteRenderer[] Sprites() => [DoorModulObj!.Require<SpriteRenderer>(), DoorFObj!.Require<SpriteRenderer>()];
}
