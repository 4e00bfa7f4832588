using System.Numerics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Animation;

/// <summary>Parameters and playback. Each frame the animator asks its controller for the clip of
/// the current parameters; a different clip starts from its beginning, the same one advances by
/// the frame's duration. The clip's picture, alpha and offset go to the <see cref="Image"/> or,
/// failing that, the <see cref="SpriteRenderer"/> of its object. Unknown parameter names are
/// simply stored; reading one never set gives the controller's starting value.</summary>
public sealed partial class Animator
{
    private readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private Vector3 basePosition;
    private bool hasBasePosition;
    private bool offsetApplied;

    /// <summary>The name of the clip playing, or null before the first frame or when no clip applies.</summary>
    public string? CurrentClip { get; private set; }

    /// <summary>Seconds since the current clip started.</summary>
    public float ClipTime { get; private set; }

    /// <summary>True when the current clip does not loop and has reached its end.</summary>
    public bool IsClipFinished => Controller?.GetClip(CurrentClip) is { Loop: false } clip && ClipTime >= clip.Length;

    /// <summary>Sets an integer parameter; the controller's rules read it at the next advance.</summary>
    public void SetInteger(string name, int value) => integers[name] = value;

    /// <summary>The value of an integer parameter.</summary>
    public int GetInteger(string name) =>
        integers.TryGetValue(name, out var value) ? value : Controller?.InitialInteger(name) ?? 0;

    /// <summary>Sets a boolean parameter; the controller's rules read it at the next advance.</summary>
    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>The value of a boolean parameter.</summary>
    public bool GetBool(string name) =>
        bools.TryGetValue(name, out var value) ? value : Controller?.InitialBool(name) ?? false;

    /// <inheritdoc />
    public override void Start() => CaptureBasePosition();

    /// <inheritdoc />
    public override void Update() => Advance(DeltaTime);

    /// <summary>Moves playback on by <paramref name="seconds"/> and applies the clip to the object.</summary>
    public void Advance(float seconds)
    {
        if (Controller is null)
        {
            return;
        }
        CaptureBasePosition();
        var chosen = Controller.ChooseClip(this);
        if (chosen != CurrentClip)
        {
            CurrentClip = chosen;
            ClipTime = 0;
        }
        else
        {
            ClipTime += Math.Max(0, seconds);
        }
        Apply(Controller.GetClip(CurrentClip));
    }

    private void CaptureBasePosition()
    {
        if (!hasBasePosition)
        {
            basePosition = Transform.LocalPosition;
            hasBasePosition = true;
        }
    }

    private void Apply(AnimationClip? clip)
    {
        if (clip is null)
        {
            RestorePosition();
            return;
        }
        var t = clip.LocalTime(ClipTime);
        var image = GetComponent<Image>();
        var sprite = image is null ? GetComponent<SpriteRenderer>() : null;
        if (clip.FrameAt(t) is { } picture)
        {
            if (image is not null)
            {
                image.Picture = picture;
            }
            else if (sprite is not null)
            {
                sprite.Picture = picture;
            }
        }
        if (clip.AlphaCurve.Count > 0)
        {
            var alpha = Curves.Evaluate(clip.AlphaCurve, t);
            if (image is not null)
            {
                image.Alpha = alpha;
            }
            else if (sprite is not null)
            {
                sprite.Alpha = alpha;
            }
        }
        if (clip.OffsetCurve.Count > 0)
        {
            var offset = Curves.Evaluate(clip.OffsetCurve, t);
            Transform.LocalPosition = basePosition + new Vector3(offset, 0);
            offsetApplied = true;
        }
        else
        {
            RestorePosition();
        }
    }

    // Leaving a clip that moved the object puts it back once; otherwise the position is the game's.
    private void RestorePosition()
    {
        if (offsetApplied)
        {
            Transform.LocalPosition = basePosition;
            offsetApplied = false;
        }
    }
}
