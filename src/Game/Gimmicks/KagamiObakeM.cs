using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The ghost behind the girl in the mirror world: three growing stages, then the last
/// picture, or back to the picture it started with.</summary>
public sealed class KagamiObakeM : Behaviour
{
    internal string? obakeImg1;
    internal string? obakeImg2;
    internal string? obakeImg3;
    internal string? bloodImg;
    internal string? DefaultImg;

    /// <summary>The image's alpha for stages 1 to 5 (the three stages, the last picture, the
    /// default), so that the stages can share one drawing and differ in how strongly it shows.</summary>
    internal float[] stageAlpha = [1, 1, 1, 1, 1];

    public override void Start() => DefaultImg = GetComponent<Image>()!.Picture;

    /// <summary>Stage <paramref name="x"/>: 1 to 3 the ghost's stages, 4 the last picture, 5 the
    /// default; any other value changes nothing.</summary>
    public void obakeChange(int x)
    {
        if (x is < 1 or > 5)
        {
            return;
        }
        var image = GetComponent<Image>()!;
        image.Picture = x switch
        {
            1 => obakeImg1,
            2 => obakeImg2,
            3 => obakeImg3,
            4 => bloodImg,
            _ => DefaultImg,
        };
        image.Alpha = stageAlpha[x - 1];
    }

    /// <summary>Shows the ghost (with <paramref name="x"/> true) or hides it, keeping its stage's picture and
    /// alpha.</summary>
    public void obakeView(bool x) => GetComponent<Image>()!.Enabled = x;
}
