/*
 * Opens each close-up found in the main scene and checks that Escape parks and fades it without
 * opening the menu. The panel names come from the loaded scene, so a new GkPanelM panel is covered
 * without editing a list.
 */
using System.Numerics;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Feedback;

public class CloseUpEscapeTests
{
    private static string[] CloseUps()
    {
        var room = new GameHarness("main");
        return [.. room.Runtime.FindComponents<GkPanelM>().Select(p => p.GameObject.Name)];
    }

    [Fact]
    public void Every_close_up_of_the_room_opens_and_closes_again_with_Escape()
    {
        var panels = CloseUps();
        // Without this, a scene with no panels would pass by looping over nothing.
        Assert.NotEmpty(panels);
        foreach (var name in panels)
        {
            // A fresh room per panel keeps one close-up's state from affecting the next.
            var room = new GameHarness("main");
            room.Wait(1.5); // the fade-in
            room.OpenPanel(name);
            var panel = room.Get<GkPanelM>(name);
            Assert.True(panel.Transform.LocalPosition == Vector3.Zero, $"{name} opened");

            room.PressKey(Key.Escape);
            room.Wait(0.5);

            Assert.True(panel.Transform.LocalPosition == MainPanels.ParkedPosition, $"Escape closed {name}");
            Assert.True(room.Object(name).Require<CanvasGroup>().Alpha < 0.01f, $"{name} faded out");
            // The close went to the panel, not to the menu behind it.
            Assert.NotEqual(0, room.Object("MenuPanel").Transform.LocalPosition.Y, 3);
        }
    }
}
