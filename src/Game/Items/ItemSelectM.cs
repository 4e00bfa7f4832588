using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>The mouse's way of using an item, beside the drag: a click on a filled slot selects it
/// (a ring on the slot, the item small beside the pointer); the next click uses it on what lies
/// under the pointer exactly as a drop there would, and a click anywhere else only clears the
/// selection. A click on the selected slot again opens the close look of the item. While a slot
/// is selected a transparent veil over the whole screen takes every press, so that the click that
/// ends a selection does nothing else.</summary>
public sealed class ItemSelectM : Behaviour, IBackHandler
{
    /// <summary>Where the carried picture sits from the pointer, in world units (ten pixels each):
    /// below and to the right of the arrow's tip.</summary>
    public static readonly Vector2 CursorOffset = new(7, -7);

    public GameObject? veilObj;
    public GameObject? ringObj;
    public GameObject? cursorItemObj;
    public GameObject? lookObj;
    public Image? lookImg;
    public Text? lookNameText;
    public Text? lookLineText;
    public Camera? mainCamera;

    // The slot that was selected when a press went through the veil onto a slot: a click there
    // then opens the close look instead of selecting it again.
    private GameObject? selectedAtPress;

    // A button of the item box (a slot's return button) pressed through the veil: it works as usual.
    private Button? buttonAtPress;

    /// <summary>The selected slot, or null; set by a click on a filled slot, cleared by the next click or by
    /// going back.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>True while the close look of an item is open.</summary>
    public bool LookOpen => lookObj!.ActiveSelf;

    public override void Update()
    {
        if (Selected is null)
        {
            return;
        }
        if (Held(Selected) == (int)ItemId.kara)
        {
            Clear();
            return;
        }
        var w = mainCamera!.PointerToWorld(Runtime.Pointer.Position, MathF.Abs(mainCamera.Transform.Position.Z));
        cursorItemObj!.Transform.Position = new Vector3(w.X + CursorOffset.X, w.Y + CursorOffset.Y, 0);
    }

    /// <summary>A slot was clicked (pressed and released in place): selects it, or opens its close
    /// look when it is the selected one.</summary>
    public void SlotClicked(GameObject slot)
    {
        var wasSelected = Selected == slot || selectedAtPress == slot;
        selectedAtPress = null;
        if (Held(slot) == (int)ItemId.kara)
        {
            Clear();
        }
        else if (wasSelected)
        {
            OpenLook(slot);
        }
        else
        {
            Select(slot);
        }
    }

    /// <summary>The veil was pressed. A press on a filled slot goes on to that slot, as if the veil
    /// were not there, so that it can be dragged or clicked; any other press waits for its release.</summary>
    public void VeilDown()
    {
        buttonAtPress = null;
        foreach (var hit in UiHitTest.At(Runtime, Runtime.Pointer.Position))
        {
            if (hit.Name == ObjectNames.ItemBoxParent)
            {
                break;
            }
            if (hit.GetComponent<Button>() is { } button && InItemBox(hit))
            {
                buttonAtPress = button;
                return;
            }
            if (hit.GetComponent<SwipeM3>() is { } swipe && Held(hit) != (int)ItemId.kara)
            {
                selectedAtPress = Selected;
                Clear();
                swipe.ItemBoxTouchJudg();
                hit.Require<ItemBoxM>().TouchNameView();
                return;
            }
        }
    }

    /// <summary>The press on the veil was released: the selected item is used on what lies under
    /// the pointer as a drop there would, and the selection ends either way.</summary>
    public void VeilUp()
    {
        if (Selected is not { } slot)
        {
            return;
        }
        Clear();
        if (buttonAtPress is { } button)
        {
            buttonAtPress = null;
            button.Click();
            return;
        }
        slot.Require<SwipeM3>().DropAt(Runtime.Pointer.Position);
    }

    /// <summary>What a right click or Escape does here first: closes the close look, else clears
    /// the selection. False when there was neither, so that the key can do its other work.</summary>
    public bool Back()
    {
        if (LookOpen)
        {
            CloseLook();
            return true;
        }
        if (Selected != null)
        {
            Clear();
            return true;
        }
        return false;
    }

    public void Select(GameObject slot)
    {
        Selected = slot;
        veilObj!.SetActive(true);
        ringObj!.SetActive(true);
        ringObj.Transform.LocalPosition = slot.Require<SwipeM3>().RestLocalPosition;
        cursorItemObj!.Require<Image>().Picture = slot.Require<Image>().Picture;
        cursorItemObj.SetActive(true);
        Update();
    }

    public void Clear()
    {
        Selected = null;
        veilObj!.SetActive(false);
        ringObj!.SetActive(false);
        cursorItemObj!.SetActive(false);
    }

    public void OpenLook(GameObject slot)
    {
        Clear();
        var box = slot.Require<ItemBoxM>();
        lookImg!.Picture = slot.Require<Image>().Picture;
        lookNameText!.Content = box.setItemName ?? "";
        lookLineText!.Content = ItemLines.For(box.setItemID);
        lookObj!.SetActive(true);
    }

    public void CloseLook() => lookObj!.SetActive(false);

    private static bool InItemBox(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.Name == ObjectNames.ItemBoxParent)
            {
                return true;
            }
        }
        return false;
    }

    private static int Held(GameObject slot) => slot.Require<ItemBoxM>().setItemID;
}
