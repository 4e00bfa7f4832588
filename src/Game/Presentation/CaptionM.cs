using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>A spoken line shown as a caption over the room: it fades in on a dark band, stays a
/// moment and fades away. Its object is the band (a canvas group over the band and its text, child 0).
/// Each line takes the place, of <see cref="places"/>, that covers the least of what can be touched.</summary>
public sealed class CaptionM : Behaviour
{
    public const float FadeInSeconds = 0.3f;
    public const float HoldSeconds = 3.2f;
    public const float FadeOutSeconds = 0.8f;
    public const float HushSeconds = 0.2f;

    /// <summary>The name of the caption's object in the main scene.</summary>
    public const string ObjectName = "Caption";

    public CanvasGroup? group;
    public Text? lineText;

    /// <summary>The heights, in its parent's units, where the band may lie, the first preferred.</summary>
    public float[] places = [];

    /// <summary>The line shown last; empty until one is said.</summary>
    public string Line => lineText?.Content ?? "";

    /// <summary>Whether a line is on screen now.</summary>
    public bool Showing => group is { Alpha: > 0 };

    public override void Start()
    {
        group ??= GetComponent<CanvasGroup>();
        lineText ??= Transform.GetChild(0).GameObject.GetComponent<Text>();
    }

    /// <summary>The main scene's caption, if the scene has one.</summary>
    public static CaptionM? Of(GameRuntime runtime) => runtime.Find(ObjectName)?.GetComponent<CaptionM>();

    /// <summary>Fades a line still showing away at once, so that it never lies over a close-up
    /// opened after it.</summary>
    public void Hush()
    {
        Start();
        var g = group!;
        if (g.Alpha <= 0)
        {
            return;
        }
        Runtime.Tweens.Kill(g);
        g.TweenFade(0, HushSeconds).SetEase(Ease.InSine);
    }

    /// <summary>Shows <paramref name="line"/>, taking the place of a line still showing.</summary>
    public void Say(string line) => Say(line, HoldSeconds);

    /// <summary>Shows <paramref name="line"/> for <paramref name="holdSeconds"/> before it fades,
    /// taking the place of a line still showing.</summary>
    public void Say(string line, float holdSeconds)
    {
        Start();
        lineText!.Content = line;
        Place();
        var g = group!;
        Runtime.Tweens.Kill(g);
        g.TweenFade(1, FadeInSeconds).SetEase(Ease.OutSine);
        g.TweenFade(0, FadeOutSeconds).SetDelay(FadeInSeconds + holdSeconds).SetEase(Ease.InSine);
    }

    // Each candidate place is scored by the area of the touchable things under the band there.
    private void Place()
    {
        if (places.Length == 0)
        {
            return;
        }
        var controls = UiReactivity.ReactiveElements(Runtime).Select(Bounds).ToList();
        var best = places[0];
        var least = float.MaxValue;
        foreach (var y in places)
        {
            Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, y, Transform.LocalPosition.Z);
            var band = Bounds(GameObject);
            var covered = controls.Sum(c => Overlap(band, c));
            if (covered < least - 0.5f)
            {
                least = covered;
                best = y;
            }
        }
        Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, best, Transform.LocalPosition.Z);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(GameObject obj)
    {
        var corners = UiGeometry.ScreenCorners(obj);
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static float Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b)
    {
        var size = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
        return size.X > 0 && size.Y > 0 ? size.X * size.Y : 0;
    }
}
