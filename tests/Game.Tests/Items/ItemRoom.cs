using System.Numerics;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Tests.Items;

/// <summary>The real main scene seen from the item box, the items and the box.
/// <paramref name="configure"/> runs once the scene is built, before any behaviour starts.</summary>
internal sealed class ItemRoom(Action<GameRuntime, ItemRoom>? configure = null, string? dataDir = null)
    : GameHarness("main", dataDir, beforeFirstFrame: h => configure?.Invoke(h.Runtime, (ItemRoom)h))
{
    public MainItems.Refs Items => Main.Items;

    public MainBox.Refs Box => Main.Box;

    public GameObject BoxPanel => Main.Panels.HakoPanel.GameObject;

    public static Vector2 Centre(GameObject obj) => ScreenCentre(obj);
}
