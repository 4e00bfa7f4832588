using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The lock's progress dots under the padlock: one fills with each press of the try (nine
/// presses, nine dots), the full row turns the judgement's colour, and the row goes with the lock.</summary>
public sealed class PassDotsM : Behaviour
{
    public static readonly ColorRgba Empty = new(0.91f, 0.93f, 0.94f, 0.28f);
    public static readonly ColorRgba Filled = new(0.93f, 0.89f, 0.82f, 1);

    public GameObject? passPanelObj;
    public List<Image> dots = [];

    /// <summary>Dots filled now: the lock's press count, at most the number of dots; set each frame while the
    /// lock shows.</summary>
    public int filled;

    public override void Update()
    {
        var panel = passPanelObj!;
        var lockState = panel.Require<PassWordM>();
        if (!panel.ActiveSelf)
        {
            foreach (var dot in dots)
            {
                dot.Enabled = false;
            }
            return;
        }
        filled = Math.Clamp(lockState.btnCount, 0, dots.Count);
        var full = filled == dots.Count;
        var fill = !full ? Filled : lockState.passJuge ? PassBtnM.Cyan : PassBtnM.Red;
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].Color = i < filled ? fill : Empty;
        }
    }
}
