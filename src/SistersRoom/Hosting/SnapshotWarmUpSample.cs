using System.Numerics;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Hosting;

/// <summary>A component of the snapshot warm-up's scene that holds one field of each kind the game's
/// behaviours hold, so that a snapshot of it runs every path a snapshot of a room runs.</summary>
internal sealed class SnapshotWarmUpSample : Behaviour
{
    // Read by the warm-up's snapshot as the game's static state is; nothing else uses it.
    public static int sharedCount = 1;

    public bool flag = true;
    public int count = 3;
    public long ticks = 4;
    public float speed = 1.5f;
    public double since = 2.25;
    public string label = "sample";
    public LoopType loopType = LoopType.Yoyo;
    public float? limit = 0.5f;
    public float notANumber = float.NaN;
    public Vector2 size = new(1, 2);
    public Vector3 place = new(1, 2, 3);
    public Quaternion turn = Quaternion.Identity;
    public ColorRgba tint = new(1, 0.5f, 0.25f, 1);
    public bool[] flags = [true, false];
    public float[] weights = [0.5f];
    public string[] names = ["a", "b"];
    public GameObject[] objects = [];
    public List<string> list = ["x"];
    public List<Image> images = [];
    public List<Tween> tweens = [];
    public List<(Transform, Vector3)> places = [];
    public Queue<int> queue = new([1, 2]);
    public Dictionary<string, bool> seen = new() { ["a"] = true };
    public Dictionary<string, double> times = new() { ["b"] = 1.5 };
    public Dictionary<string, int> counts = new() { ["c"] = 2 };
    public GameObject? other;
    public Transform? otherTransform;
    public Image? image;
    public Text? text;
    public Button? button;
    public Slider? slider;
    public CanvasGroup? group;
    public Animator? animator;
    public AudioSource? audioSource;
    public Tween? running;
    public Part part = new();
    public List<Part> parts = [new()];
    public Action<bool>? listener;
    public Func<bool>? condition;
    public List<Action> actions = [];

    /// <summary>A plain object held by a behaviour, saved field by field.</summary>
    internal sealed class Part
    {
        public int step = 1;
        public Vector3 offset = Vector3.One;
        public string? note;
    }

    /// <summary>The target of the warm-up's delayed call.</summary>
    public void Later()
    {
    }
}
