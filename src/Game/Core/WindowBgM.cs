using System.Numerics;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Game.Core;

/// <summary>The view behind the window, chosen by the animation parameter "windowCh"; it stays
/// level while the wall around it rocks.</summary>
public sealed class WindowBgM : Behaviour
{
    public Animator? animator;

    public override void Start() => animator = GetComponent<Animator>();

    public override void Update() => Transform.Rotation = Quaternion.Identity;

    /// <summary>Shows view <paramref name="x"/> (0 to 5); any other value is ignored.</summary>
    public void WindowBgChange(int x)
    {
        if (x is >= 0 and <= 5)
        {
            animator!.SetInteger("windowCh", x);
        }
    }
}
