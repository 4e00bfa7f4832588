using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Puzzles;

/// <summary>The main scene with the intercom, the mirror world and the photo wired as the main scene
/// wires them, driven through the real pointer, hit test and item drops.</summary>
internal sealed class IntercomMirrorPhotoRoom
{
    public ItemRoom Room { get; } = new();

    public GManager Game => Room.Game;

    public MoniterM Intercom => Room.Get<MoniterM>("Moniter");

    public KagamiUraM Girl => Room.Get<KagamiUraM>("KagamiUra");

    public syashin5M Photo => Room.Get<syashin5M>("Syashin5");

    /// <summary>The effect clips played so far.</summary>
    public IEnumerable<string> Sounds => Room.Sounds;

    public AudioSource Music => Room.Get<AudioSource>("BGM");

    public string? Picture(string name) => Room.Get<Image>(name).Picture;

    public void Open(string panel) => Room.OpenPanel(panel);

    public void Close(string panel) => Room.ClosePanel(panel);

    /// <summary>Drags the hand mirror from the item box into the open box.</summary>
    public void HandMirrorIntoBox()
    {
        Room.Give(ItemId.Tekagami);
        Room.OpenBox();
        Room.Tap("HakoIn");
        Room.Wait(0.3);
        Room.Drag(SlotHolding(ItemId.Tekagami), "HakoIn");
        Room.Step();
        Close("HakoPanel");
    }

    /// <summary>The player turns with the left arrow until the room faces <paramref name="direction"/>.</summary>
    public void Face(PanelParentM.PlayerDirection direction)
    {
        var parent = Room.Get<PanelParentM>("PanelParent");
        // Four turns pass every wall: more mean the arrows no longer turn the room.
        for (var turns = 0; parent.playerDirection != direction; turns++)
        {
            Assert.True(turns < 4, $"the arrows do not turn the room to {direction}");
            Room.Get<Button>("LeftArrow").Click();
            Room.Wait(0.3);
        }
    }

    public string SlotHolding(ItemId id) =>
        Enumerable.Range(1, 4).Select(n => $"ItemBox{n}").First(n => Room.Get<Game.Items.ItemBoxM>(n).setItemID == (int)id);
}
