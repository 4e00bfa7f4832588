using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>Dragging a slot out of the item box: the slot follows the pointer, centred under it and
/// drawn in front of everything at <see cref="CarriedScale"/> of its size, and, at release, hands
/// its item to the gimmick under the pointer as its <see cref="DropRule"/> says.
/// The slot always flies back to its place.</summary>
public sealed class SwipeM3 : Behaviour
{
    /// <summary>The scale of a carried slot: small enough to see what it is carried over, large
    /// enough to see what is carried.</summary>
    public const float CarriedScale = 0.7f;

    /// <summary>How far, in virtual pixels, a press may move and still count as a click on the slot.</summary>
    public const float ClickSlop = 24;

    public Vector3 defaultPos;
    public Vector3 mousePos;
    public bool touchJudg;
    public Camera? mainCamera;

    /// <summary>The click-then-click selection that a click on the slot goes to.</summary>
    public ItemSelectM? selection;

    private Vector2 pressedAt;

    /// <summary>The slot's local position at rest, in the item box.</summary>
    public Vector3 RestLocalPosition { get; private set; }

    public override void Start()
    {
        defaultPos = Transform.Position;
        RestLocalPosition = Transform.LocalPosition;
    }

    /// <summary>True while a slot is being carried.</summary>
    public static bool IsCarrying(GameRuntime runtime) => runtime.FindComponents<SwipeM3>().Any(s => s.touchJudg);

    public override void Update()
    {
        if (touchJudg)
        {
            Move();
        }
    }

    /// <summary>The pointer went down on the slot: a filled slot starts to be dragged.</summary>
    public void ItemBoxTouchJudg()
    {
        if (Slot().setItemID == (int)Items.kara)
        {
            return;
        }
        touchJudg = true;
        ReButton().ReButtonClose();
    }

    private void Move()
    {
        var pointer = Runtime.Pointer;
        if (pointer.Pressed)
        {
            pressedAt = pointer.Position;
            Transform.LocalScale = new Vector3(CarriedScale, CarriedScale, 1);
            SetOnTop(true);
        }
        if (pointer.Held)
        {
            mousePos = new Vector3(pointer.Position, MathF.Abs(mainCamera!.Transform.Position.Z));
            var w = mainCamera.PointerToWorld(pointer.Position, mousePos.Z);
            Transform.Position = new Vector3(w.X, w.Y, 0);
        }
        if (pointer.Released)
        {
            MoveEnd();
            Transform.LocalScale = Vector3.One;
            SetOnTop(false);
        }
    }

    private void MoveEnd()
    {
        ReButton().ReButtonOpen();
        // Released where it was pressed: a click, which a drop there would have ignored anyway
        // (the walk meets the item box first).
        if (Vector2.Distance(pressedAt, Runtime.Pointer.Position) <= ClickSlop)
        {
            selection!.SlotClicked(GameObject);
        }
        else
        {
            DropAt(Runtime.Pointer.Position);
        }
        GoBackObj();
        touchJudg = false;
    }

    /// <summary>The drop of the slot's item at <paramref name="point"/>: the first of the item box
    /// or a gimmick under it decides, as the release of a drag there does. Every drop away from the
    /// box answers: the target's own sound, else a soft touch when the item was taken, else the
    /// refusal, and a thing that refuses the item says so in words.</summary>
    public void DropAt(Vector2 point)
    {
        var sound = SoundSE_M.Of(Runtime);
        var playedBefore = sound?.PlayedCount ?? 0;
        var itemBefore = Slot().setItemID;
        var backOnBox = false;
        GameObject? target = null;
        foreach (var hit in UiHitTest.At(Runtime, point))
        {
            if (hit.Name == ObjectNames.ItemBoxParent)
            {
                backOnBox = true;
                break;
            }
            if (hit.Tag == ObjectNames.GimmickTag)
            {
                target = hit;
                MoveEndEventFlag(hit);
                break;
            }
        }
        // The thing that would not take the item says why.
        if (target != null && Slot().setItemID == itemBefore && RoomLines.Refusal(target.Name) is { Length: > 0 } refusal)
        {
            CaptionM.Of(Runtime)?.Say(refusal);
        }
        if (!backOnBox && sound != null && sound.PlayedCount == playedBefore)
        {
            if (target != null && Slot().setItemID != itemBefore)
            {
                sound.TouchSE();
            }
            else
            {
                sound.RefuseSE();
            }
        }
    }

    private void GoBackObj()
    {
        if (Runtime.Pointer.Released)
        {
            Transform.Position = defaultPos;
        }
    }

    /// <summary>Hands the item to the gimmick on <paramref name="obj"/> as its drop rule says. A
    /// target without its rule or its gimmick behaviour takes nothing.</summary>
    private void MoveEndEventFlag(GameObject obj)
    {
        if (DropRules.Of(obj) is { } rule && obj.GetComponent<GimmickP>() is { } gimmick)
        {
            rule.Apply(obj, gimmick, Slot());
        }
    }

    private void SetOnTop(bool on)
    {
        if (GetComponent<DrawOnTop>() is { } top)
        {
            top.Enabled = on;
        }
    }

    private ItemBoxM Slot() => GameObject.Require<ItemBoxM>();

    private ReButtonM ReButton() => Transform.GetChild(1).GameObject.Require<ReButtonM>();
}
