using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Core;

/// <summary>Tells the player the room is turning against them: the first time each kind of stain
/// spreads over the walls, the view shivers and a line says so. It only watches the walls; the
/// counters are the game manager's alone.</summary>
public sealed class RoomWarningsM : Behaviour
{
    public const float ShiverOffset = 12;
    public const float ShiverStepSeconds = 0.05f;
    public const int ShiverSteps = 6;

    /// <summary>A wall whose picture shows the stains (all four change together).</summary>
    public GameObject? wallObj;

    /// <summary>What shivers: the room view and the layer of the close-ups over it.</summary>
    public GameObject? roomViewObj;
    public GameObject? panelLayerObj;

    /// <summary>The highest kind of stain already told (0 none, 1 to 3).</summary>
    public int stainsTold;

    public override void Update()
    {
        var kind = StainKind();
        if (kind <= stainsTold)
        {
            return;
        }
        stainsTold = kind;
        CaptionM.Of(Runtime)?.Say(RoomLines.Stain(kind));
        Shiver(roomViewObj);
        Shiver(panelLayerObj);
    }

    /// <summary>The kind of stain the walls show: 1 to 3, or 0 for none (clean, or the inside of the box).</summary>
    public int StainKind()
    {
        if (wallObj?.GetComponent<BackGroundM>() is not { } wall || wall.GetComponent<Image>()?.Picture is not { } shown)
        {
            return 0;
        }
        return shown == wall.yogore1 ? 1 : shown == wall.yogore2 ? 2 : shown == wall.yogore3 ? 3 : 0;
    }

    private void Shiver(GameObject? obj)
    {
        if (obj == null)
        {
            return;
        }
        var t = obj.Transform;
        Runtime.Tweens.Kill(t);
        t.LocalPosition = new Vector3(0, t.LocalPosition.Y, t.LocalPosition.Z);
        t.TweenLocalMoveX(ShiverOffset, ShiverStepSeconds).SetLoops(ShiverSteps, LoopType.Yoyo).SetEase(Ease.InOutSine).OnComplete(Settle);
    }

    // The views rest at x 0; a shiver always ends there.
    private void Settle()
    {
        foreach (var obj in new[] { roomViewObj, panelLayerObj })
        {
            if (obj != null)
            {
                obj.Transform.LocalPosition = new Vector3(0, obj.Transform.LocalPosition.Y, obj.Transform.LocalPosition.Z);
            }
        }
    }
}
