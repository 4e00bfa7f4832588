using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Core;

/// <summary>The veranda seen through the window: its usual picture, the hand of story 5, the
/// pictures of the mirror and photo endings and the clear one of story 6.</summary>
public sealed class VerandaM : Behaviour
{
    public string? DefaultImg;
    public string? handImg;
    public string? kagamiGirl;
    public string? SyashinGirl;
    public string? ClearImg;

    public override void Start() => DefaultImg = Image.Picture;

    private Image Image => GetComponent<Image>()!;

    /// <summary>True: the hand; false: the usual picture.</summary>
    public void ImgChange(bool x) => Image.Picture = x ? handImg : DefaultImg;

    /// <summary>4: the photo ending; 3: the mirror ending; anything else changes nothing.</summary>
    public void ImgEndChange(int x)
    {
        if (x == 4)
        {
            Image.Picture = SyashinGirl;
        }
        else if (x == 3)
        {
            Image.Picture = kagamiGirl;
        }
    }

    public void ClearWindowImg() => Image.Picture = ClearImg;
}
