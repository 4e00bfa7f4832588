using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Scenes;

/// <summary>The door invites a tap once the story has been told: a soft light breathes on its
/// handle, slowly, until the door is tapped or skipped.</summary>
public sealed class DoorInviteM : Behaviour
{
    /// <summary>One breath of the light, in seconds.</summary>
    public const float PeriodSeconds = 2.4f;

    /// <summary>The faintest and the brightest the light gets.</summary>
    public const float MinAlpha = 0.15f;

    public const float MaxAlpha = 0.9f;

    public GameObject? PrologueMObj;
    public SpriteRenderer? glow;

    /// <summary>Seconds the light has been breathing.</summary>
    public float breathing;

    public override void Update()
    {
        var prologue = PrologueMObj!.Require<PrologueM>();
        if (!prologue.ClickOn || prologue.leaving)
        {
            glow!.Color = ColorRgba.White.WithAlpha(0);
            return;
        }
        breathing += DeltaTime;
        // Starts dark and swells, so the light comes in rather than blinking on.
        var wave = 0.5f - (0.5f * MathF.Cos(breathing * 2 * MathF.PI / PeriodSeconds));
        glow!.Color = ColorRgba.White.WithAlpha(MinAlpha + ((MaxAlpha - MinAlpha) * wave));
        var scale = 0.9f + (0.2f * wave);
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
