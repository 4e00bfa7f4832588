using System.Collections;
using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>The touch mark: every press shows it under the finger, where it swells and fades for
/// 0.3 s before it goes back to where it rests. Each press runs its own animation, also over a
/// running one.</summary>
public sealed class ClickImgM : Behaviour
{
    public Vector3 DefaultPos;
    public Image? clickImg;
    public Camera? mainCamera;

    public override void Start()
    {
        DefaultPos = Transform.Position;
        clickImg = GetComponent<Image>();
    }

    public override void Update()
    {
        if (Runtime.Pointer.Pressed)
        {
            StartRoutine(ClickAnime(), nameof(ClickAnime));
        }
    }

    private IEnumerator ClickAnime()
    {
        var camera = mainCamera!;
        var image = clickImg!;
        Transform.Position = camera.PointerToWorld(Runtime.Pointer.Position);
        Transform.TweenScale(new Vector3(1.15f, 1.15f, 0), 0.3f).SetEase(Ease.OutQuart);
        image.TweenFade(0, 0.28f);
        yield return Wait.ForSeconds(0.3);

        // The swell ends in this very frame and, were it left running, would set its end scale
        // after the reset; a later run's tweens would likewise undo the reset at once.
        Runtime.Tweens.Kill(Transform);
        Runtime.Tweens.Kill(image);
        Transform.Position = DefaultPos;
        image.Color = ColorRgba.White.WithAlpha(0.8f);
        Transform.LocalScale = new Vector3(1, 1, 0);
    }
}
