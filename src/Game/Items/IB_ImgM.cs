using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Game.Items;

/// <summary>The background of a slot's name label: it opens and closes by scale.</summary>
public sealed class IB_ImgM : Behaviour
{
    public void ItemNameOpen() => Transform.TweenScale(Vector3.One, 0.1f);

    public void ItemNameClose() => Transform.TweenScale(Vector3.Zero, 0.1f);
}
