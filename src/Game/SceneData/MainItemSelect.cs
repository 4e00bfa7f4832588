using SistersRoom.Game.Content;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The mouse's ways with the item box: the selection of a clicked slot (its ring, the item
/// beside the pointer, the veil that takes the next click) and the close look of an item.</summary>
public static class MainItemSelect
{
    /// <summary>Builds them on <paramref name="canvas"/>, which must be called after every other layer
    /// of the room so that the veil and the close look lie in front of all of it.</summary>
    public static ItemSelectM Build(Transform canvas, MainItems.Refs items, Camera mainCamera)
    {
        var selectObj = SceneKit.Node(canvas, "ItemSelect");
        var select = selectObj.AddComponent<ItemSelectM>();
        select.mainCamera = mainCamera;

        var ring = SceneKit.Image(items.ItemBoxParent.Transform, "SlotSelected", ItemPictures.SlotSelected, new(0, 0, MainItems.SlotSize + 84, MainItems.SlotSize + 84), touches: false);
        ring.SetActive(false);
        select.ringObj = ring;

        var veil = SceneKit.Image(canvas, "SelectionVeil", null, new(0, 0, VirtualScreen.Width, VirtualScreen.Height), ColorRgba.White.WithAlpha(0));
        var veilTrigger = veil.AddComponent<UiEventTrigger>();
        veilTrigger.PointerDown.Add(select.VeilDown);
        veilTrigger.PointerUp.Add(select.VeilUp);
        veil.AddComponent<SelectionVeil>();
        veil.SetActive(false);
        select.veilObj = veil;

        var cursorItem = SceneKit.Image(canvas, "SelectedItemCursor", null, new(0, 0, 110, 110), touches: false);
        cursorItem.AddComponent<DrawOnTop>().Enabled = true;
        cursorItem.SetActive(false);
        select.cursorItemObj = cursorItem;

        BuildLook(canvas, select);
        foreach (var slot in items.Slots)
        {
            slot.Require<SwipeM3>().selection = select;
        }
        return select;
    }

    // The close look covers the whole screen (nothing behind it can be touched); a click anywhere closes it.
    private static void BuildLook(Transform canvas, ItemSelectM select)
    {
        var look = SceneKit.Image(canvas, "ItemLook", null, new(0, 0, VirtualScreen.Width, VirtualScreen.Height), Palette.Dusk.WithAlpha(0.72f));
        look.AddComponent<UiEventTrigger>().Click.Add(select.CloseLook);
        // The plate's teal header carries the name; the picture and the line sit on its paper.
        SceneKit.Image(look.Transform, "ItemLookPlate", PictureIds.Panel, new(0, 60, 900, 1180), touches: false);
        select.lookNameText = SceneKit.Text(look.Transform, "ItemLookName", "", new(0, 535, 780, 110), 60, Palette.Cream).Require<Text>();
        select.lookImg = SceneKit.Image(look.Transform, "ItemLookPicture", null, new(0, 150, 520, 520), touches: false).Require<Image>();
        select.lookLineText = SceneKit.Text(look.Transform, "ItemLookLine", "", new(0, -250, 760, 180), 44, Palette.Ink).Require<Text>();
        SceneKit.Text(look.Transform, "ItemLookClose", "Click anywhere to close", new(0, -430, 760, 60), 40, Palette.Ink.WithAlpha(0.6f));
        look.SetActive(false);
        select.lookObj = look;
    }
}
