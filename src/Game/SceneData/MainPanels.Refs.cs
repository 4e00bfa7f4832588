using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    /// <summary>What the rest of the scene data wires to the panels.</summary>
    public sealed class Refs
    {
        public GkPanelM TanaPanel { get; internal set; } = null!;

        /// <summary>"Hiki1" (left), "Hiki2" (middle, where the shelf piece "pieceTana" goes as a
        /// direct child), "Hiki3" (right).</summary>
        public GameObject[] Hiki { get; internal set; } = [];

        /// <summary>The memo that slides up from under the cabinet.</summary>
        public GameObject TalkImg { get; internal set; } = null!;

        public GkPanelM TokeiPanel { get; internal set; } = null!;
        public GameObject HariL { get; internal set; } = null!;
        public GameObject HariS { get; internal set; } = null!;
        public GameObject HariRBtn { get; internal set; } = null!;
        public GameObject HariLBtn { get; internal set; } = null!;

        public GkPanelM PhonePanel { get; internal set; } = null!;
        public GameObject PassPanel { get; internal set; } = null!;

        /// <summary>The lock's buttons in child order (row by row from the top left), each named
        /// "PassBtn" + its place in the order (<see cref="PassPattern"/>).</summary>
        public GameObject[] PassBtns { get; internal set; } = [];

        public GameObject LockImg { get; internal set; } = null!;

        public GkPanelM SyashinPanel { get; internal set; } = null!;
        public GameObject CorkBoard { get; internal set; } = null!;
        public GameObject Syashin5 { get; internal set; } = null!;

        /// <summary>The second photo on the board that changes with the pinned one.</summary>
        public GameObject SyashinImage { get; internal set; } = null!;

        /// <summary>The mirror's panel: the box's inside arms its first-opening event.</summary>
        public GkPanelM KagamiPanel { get; internal set; } = null!;
        public GameObject UraBg { get; internal set; } = null!;
        public GameObject KagamiObake { get; internal set; } = null!;
        public GameObject KagamiUra { get; internal set; } = null!;
        public GameObject MirrorGlass { get; internal set; } = null!;

        public GkPanelM ArtPanel { get; internal set; } = null!;
        public GameObject NekoArt { get; internal set; } = null!;

        public GkPanelM Art2Panel { get; internal set; } = null!;
        public GameObject Art2 { get; internal set; } = null!;

        /// <summary>The second painting's back button (its goBuckBtnObj).</summary>
        public GameObject Art2Back { get; internal set; } = null!;

        public GkPanelM MoniterPanel { get; internal set; } = null!;

        /// <summary>The monitor screen (MoniterM; the game manager's MoniterObj).</summary>
        public GameObject Moniter { get; internal set; } = null!;

        /// <summary>The camera view with the animation parameter "monitorCh" (MoniterPanelObj).</summary>
        public GameObject MonitorView { get; internal set; } = null!;
        public GameObject MonitorButton { get; internal set; } = null!;
        public GameObject MonitorReturn { get; internal set; } = null!;

        public GkPanelM DoorPanel { get; internal set; } = null!;
        public GameObject DoorKnob { get; internal set; } = null!;
        public GameObject DoorMirror { get; internal set; } = null!;

        /// <summary>The box's panel; its contents "HakoIn" and "Futa" are added as direct children.</summary>
        public GkPanelM HakoPanel { get; internal set; } = null!;
        public GameObject HakoBack { get; internal set; } = null!;

        /// <summary>The plant's one-shot panel; its pieceHachiObj is the flowerpot piece.</summary>
        public OpenPanelM OpenPanel { get; internal set; } = null!;
        public GameObject TalkBtn { get; internal set; } = null!;
    }
}
