using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Core;

/// <summary>A wall background: its clean picture, three stained ones and the inside of the box.</summary>
public sealed class BackGroundM : Behaviour
{
    public string? DeffultImg;
    public string? yogore1;
    public string? yogore2;
    public string? yogore3;
    public string? kibako;

    public override void Start() => DeffultImg = GetComponent<Image>()!.Picture;

    /// <summary>1 to 3: the stains; 4: the inside of the box; anything else: the clean wall.</summary>
    public void KabeImgChange(int x) => GetComponent<Image>()!.Picture = x switch
    {
        1 => yogore1,
        2 => yogore2,
        3 => yogore3,
        4 => kibako,
        _ => DeffultImg,
    };
}
