using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Game.Core;

/// <summary>The television picture, whose animation the parameter "tvImgAnime" chooses.</summary>
public sealed class tvImgM : Behaviour
{
    public Animator? animator;

    public override void Start() => animator = GetComponent<Animator>();

    public void tvImgAnimeChange(int x) => animeChange(x);

    /// <summary>Plays animation <paramref name="x"/> (0 to 3); any other value is ignored.</summary>
    public void animeChange(int x)
    {
        if (x is >= 0 and <= 3)
        {
            animator!.SetInteger("tvImgAnime", x);
        }
    }
}
