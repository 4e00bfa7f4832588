using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>An air bubble of the fish tank: rises from the air stone to the surface, swaying a
/// little, fades there and starts again at the bottom. Shown while the tank is.</summary>
public sealed class BubbleRiseM : Behaviour
{
    public float bottomY;
    public float topY;
    public float baseX;

    /// <summary>Rising speed in canvas units per second of game time; the bubble starts again at the bottom on
    /// reaching the surface.</summary>
    public float speed = 40;

    /// <summary>Where in its rise the bubble starts, 0 to 1, so that the bubbles keep apart.</summary>
    public float phase;

    public float sway = 3;
    public Image? tank;

    public override void Start() => Follow();

    public override void Update() => Follow();

    private void Follow()
    {
        if (GetComponent<Image>() is not { } image)
        {
            return;
        }
        if (tank != null)
        {
            image.Enabled = tank.Enabled;
        }
        var height = topY - bottomY;
        if (height <= 0)
        {
            return;
        }
        var risen = (float)(((Runtime.Time * speed) + (phase * height)) % height);
        var x = baseX + (sway * MathF.Sin((float)(Runtime.Time * 3) + (phase * 6.28f)));
        Transform.LocalPosition = new Vector3(x, bottomY + risen, Transform.LocalPosition.Z);
        var left = height - risen;
        image.Alpha = left < 14 ? left / 14 : 1;
    }
}
