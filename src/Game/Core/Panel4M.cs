using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Game.Core;

/// <summary>A wall view that can rock slightly from side to side.</summary>
public sealed class Panel4M : Behaviour
{
    public Tween? tweener;

    /// <summary>Starts rocking between +1° and −1° about z, endlessly there and back.</summary>
    public void PanelRotate()
    {
        Transform.Rotation = Rotations.FromZ(1);
        tweener = Transform.TweenRotate(new Vector3(0, 0, -1), 2).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Stops the rocking and sets the view level.</summary>
    public void PanelRStop()
    {
        tweener?.Kill();
        Transform.Rotation = Quaternion.Identity;
    }
}
