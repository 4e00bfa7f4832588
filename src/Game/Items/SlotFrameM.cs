using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>The frame drawn behind one slot. The item box keeps its background as one picture (which
/// the chaos level switches) on an invisible image of its own; each frame shows that picture.</summary>
public sealed class SlotFrameM : Behaviour
{
    public Image? itemBoxImage;

    public override void Update()
    {
        if (itemBoxImage != null)
        {
            GameObject.Require<Image>().Picture = itemBoxImage.Picture;
        }
    }
}
