/*
 * Checks the order in which the main scene's canvases are drawn, by walking its UI with a visitor
 * that notes the root object of each element visited.
 */
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.SceneData;

public class CanvasLayerTests
{
    private sealed class CanvasOrder : IUiVisitor
    {
        public List<string> Canvases { get; } = [];

        public bool EnterMask(in UiElement mask) => true;

        public void LeaveMask(in UiElement mask)
        {
        }

        public void Visit(in UiElement element)
        {
            var root = Root(element.Object).Name;
            // Only neighbouring repeats are merged. A canvas whose elements were drawn in two
            // separate stretches would be listed twice and fail the comparison, so the list also
            // proves that canvases do not interleave.
            if (Canvases.Count == 0 || Canvases[^1] != root)
            {
                Canvases.Add(root);
            }
        }

        private static GameObject Root(GameObject obj)
        {
            // Climbs to the topmost parent; the names match the canvases because each canvas is a
            // root of the scene.
            var t = obj.Transform;
            while (t.Parent != null)
            {
                t = t.Parent;
            }
            return t.GameObject;
        }
    }

    [Fact]
    public void The_main_scene_draws_room_press_glow_house_ads_touch_mark_and_fade_back_to_front_whatever_the_build_order()
    {
        var game = new GameHarness("main");
        // Last among the roots, the house ads still draw under the touch mark: the layers decide, not the build.
        game.Object("SponsorCanvas").Transform.SetAsLastSibling();
        game.Step();

        var order = new CanvasOrder();
        new UiWalk().Walk(game.Runtime, order);

        Assert.Equal(["MainCanvas", "PressLookCanvas", "SponsorCanvas", "TouchCanvas", "FadeCanvas"], order.Canvases);
    }
}
