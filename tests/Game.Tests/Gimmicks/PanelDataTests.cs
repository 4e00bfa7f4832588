/*
 * Checks the built room against what its behaviours rely on: unique object names, fixed nesting,
 * filled references and hidden starting states. Each test builds a fresh RoomFixture and inspects
 * it without playing. Renaming, reordering or re-nesting a panel object can therefore fail here
 * even if the room looks the same.
 */
using System.Reflection;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Gimmicks;

public class PanelDataTests
{
    [Fact]
    public void The_names_scripts_and_code_look_up_exist_once_among_the_active_objects()
    {
        var room = new RoomFixture();
        // Names that are looked up as plain strings. A second object with one of them would make
        // the lookup ambiguous, and a missing one would leave it empty.
        var names = "TanaBack TokeiBack PhoneBack SyashinBack KagamiBack ArtBack Art2Back MoniterBack DoorBack HakoBack "
            + "HariL HariS HariRBtn HariLBtn Hiki1 Hiki2 Hiki3 TalkImg PassPanel LockImg Moniter MonitorButton MonitorReturn "
            + "KagamiUra KagamiObake UraBg MirrorGlass corkBoard Syashin5 NekoArt Art2 OpenPanel TalkBtn DoorKnob DoorMirror "
            + string.Join(' ', Enumerable.Range(1, 9).Select(k => "PassBtn" + k));
        foreach (var name in names.Split(' '))
        {
            Assert.True(room.Runtime.FindAll(name).Count == 1, $"{name} found {room.Runtime.FindAll(name).Count} times");
        }
        // Wider than the list above: any name carried by two or more active objects is collected,
        // and the failed comparison prints the names themselves.
        var shared = room.Runtime.AllObjects().Where(o => o.ActiveInHierarchy).GroupBy(o => o.Name).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Equal([], shared);
    }

    [Fact]
    public void The_panels_hold_what_their_behaviours_find_by_name_and_nesting()
    {
        var room = new RoomFixture();
        var clock = room.Panels.TokeiPanel.Transform;
        Assert.Same(room.Panels.HariL.Transform, clock.Find("HariL"));
        Assert.Same(room.Panels.HariS.Transform, clock.Find("HariS"));
        // This path goes by child index, so placing another object ahead of either first child
        // breaks it even though no name has changed.
        Assert.Same(room.Panels.PassPanel.Transform, room.Panels.PhonePanel.Transform.GetChild(0).GetChild(0).Find("PassPanel"));
        Assert.Same(room.Panels.OpenPanel.Transform.Find("OpenPanelImg"), room.Panels.OpenPanel.Transform.GetChild(0));
        Assert.Equal("Gimmick", room.Panels.CorkBoard.Tag);
        Assert.Equal("Gimmick", room.Panels.Art2.Tag);
        Assert.Same(room.Object("Hiki2").Transform, room.Panels.TanaPanel.Transform.Find("Hiki2"));
    }

    [Fact]
    public void The_lock_has_nine_buttons_each_place_in_the_order_once_and_the_status_picture_beside_them()
    {
        var room = new RoomFixture();
        var pad = room.Panels.PassPanel.Transform;
        Assert.Equal(9, pad.ChildCount);
        // Sorted, the pattern must read 1 to 9, which rules out both a repeated and a missing
        // digit.
        Assert.Equal(Enumerable.Range(1, 9), MainPanels.PassPattern.Order());
        for (var i = 0; i < 9; i++)
        {
            // The pattern gives the digit at each child position: if its first entry were 7, child
            // 0 would have to be PassBtn7.
            Assert.Equal("PassBtn" + MainPanels.PassPattern[i], pad.GetChild(i).GameObject.Name);
        }
        // The pad's children are counted and indexed as keys, so the status picture has to live
        // outside it.
        Assert.False(room.Panels.LockImg.Transform.IsChildOf(pad));
    }

    [Fact]
    public void Every_reference_the_panels_and_the_scenery_hand_their_behaviours_is_set()
    {
        var room = new RoomFixture();
        // These scenery types are listed by hand, as the check otherwise covers only behaviours in
        // the namespace of GkPanelM. A new scenery behaviour elsewhere has to be added here to be
        // checked.
        Type[] scenery = [typeof(BackGroundM), typeof(WindowBgM), typeof(VerandaM), typeof(tvImgM), typeof(DoorKnobM)];
        var missing = new List<string>();
        foreach (var behaviour in room.Runtime.FindComponents<Behaviour>())
        {
            var type = behaviour.GetType();
            if (type.Namespace != typeof(GkPanelM).Namespace && !scenery.Contains(type))
            {
                continue;
            }
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                // Only public instance fields holding an object, a component or a string count as
                // references. An empty string passes, since the test is for null.
                var isReference = field.FieldType == typeof(GameObject) || typeof(Component).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(string);
                if (isReference && field.GetValue(behaviour) is null)
                {
                    // Collects every gap before failing, so one run names each object, type and
                    // field that was left unset.
                    missing.Add($"{behaviour.GameObject.Name}.{type.Name}.{field.Name}");
                }
            }
        }
        Assert.Equal([], missing);
    }

    [Fact]
    public void Girl_ghost_and_footprints_start_unseen()
    {
        var room = new RoomFixture();
        // Unseen takes two forms here: the two mirror images are disabled, while DoorMirror stays
        // enabled or not but must have zero alpha. Syashin5 is checked only for letting touches
        // through.
        Assert.False(room.Panels.KagamiUra.Require<Image>().Enabled);
        Assert.False(room.Panels.KagamiObake.Require<Image>().Enabled);
        Assert.Equal(0, room.Panels.DoorMirror.Require<Image>().Alpha);
        Assert.False(room.Panels.Syashin5.Require<Image>().ReceivesTouches);
    }
}
