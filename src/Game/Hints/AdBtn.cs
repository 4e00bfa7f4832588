using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Hints;

/// <summary>Marks a hint button with its hint number and tints it once the hint is open.</summary>
public sealed class AdBtn : Behaviour
{
    /// <summary>The pale cyan of an unlocked hint's button.</summary>
    public static readonly ColorRgba UnlockedTint = new(0.7f, 0.9f, 0.9f, 1);

    public int AdBtnNo;

    /// <summary>Tints the button's own picture; nothing sets it back.</summary>
    public void ColorChange() => GameObject.Require<Image>().Color = UnlockedTint;
}
