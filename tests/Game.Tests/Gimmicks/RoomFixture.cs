/*
 * Gives the panel tests short names for parts of the loaded main scene. GameHarness does the
 * loading, tapping and stepping, and the properties look up Main on each access instead of keeping
 * their own copies.
 */
using SistersRoom.Game.Items;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Gimmicks;

/// <summary>The real main scene seen from the room: its walls, scenery and close-up panels.</summary>
internal sealed class RoomFixture() : GameHarness("main")
{
    public const int FramesPerSecond = 60;

    public GameObject PanelParent => Main.PanelParent;

    public GameObject[] Walls => Main.Walls;

    public MainScenery.Refs Scenery => Main.Scenery;

    public MainPanels.Refs Panels => Main.Panels;

    public GameObject SoundSE => Main.SoundSE;

    public GameObject PieceHachi => Main.Items.PieceHachi;

    public FutaM Lid => Main.Box.Futa.Require<FutaM>();

    public void TapAt(System.Numerics.Vector2 point) => Tap(point);

    /// <summary>
    /// Opacity is read from the CanvasGroup on the panel's own object, so 0 means faded out and 1
    /// fully shown.
    /// </summary>
    public static float Alpha(Game.Gimmicks.GkPanelM panel) => panel.GameObject.Require<CanvasGroup>().Alpha;
}
