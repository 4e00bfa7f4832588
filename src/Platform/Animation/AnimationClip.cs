namespace SistersRoom.Platform.Animation;

/// <summary>One animation: pictures shown one after another at <see cref="FrameRate"/>, and
/// optional alpha and offset curves. A clip changes only what it has: no frames leave the picture
/// alone, no alpha curve leaves the alpha alone, no offset curve leaves the position alone.</summary>
public sealed class AnimationClip
{
    /// <summary>Creates a clip named <paramref name="name"/> showing <paramref name="frames"/> (picture ids).</summary>
    public AnimationClip(string name, params string[] frames)
    {
        Name = name;
        Frames = frames;
    }

    /// <summary>The clip's name, unique within its controller.</summary>
    public string Name { get; }

    /// <summary>The picture ids of the frames, in order.</summary>
    public IReadOnlyList<string> Frames { get; init; }

    /// <summary>Frames per second; 12 unless set.</summary>
    public float FrameRate { get; init; } = 12;

    /// <summary>Whether the clip starts again at its end; otherwise it holds its last state.</summary>
    public bool Loop { get; init; } = true;

    /// <summary>Alpha of the image or sprite over time, sorted by time; empty for none.</summary>
    public IReadOnlyList<Keyframe> AlphaCurve { get; init; } = [];

    /// <summary>Offset of local x and y over time, from the position the object had when its
    /// animator started; sorted by time; empty for none.</summary>
    public IReadOnlyList<OffsetKeyframe> OffsetCurve { get; init; } = [];

    /// <summary>Length in seconds: the frames' time or the last key, whichever is longer.</summary>
    public float Length
    {
        get
        {
            var length = FrameRate > 0 ? Frames.Count / FrameRate : 0;
            if (AlphaCurve.Count > 0)
            {
                length = MathF.Max(length, AlphaCurve[^1].Time);
            }
            if (OffsetCurve.Count > 0)
            {
                length = MathF.Max(length, OffsetCurve[^1].Time);
            }
            return length;
        }
    }

    /// <summary>The time within the clip for <paramref name="time"/> seconds since it started:
    /// wrapped for a looping clip, held at the end otherwise.</summary>
    public float LocalTime(float time)
    {
        var length = Length;
        if (length <= 0 || time <= 0)
        {
            return 0;
        }
        return Loop ? time % length : MathF.Min(time, length);
    }

    /// <summary>The picture at clip time <paramref name="localTime"/>, or null when the clip has no frames.</summary>
    public string? FrameAt(float localTime)
    {
        if (Frames.Count == 0)
        {
            return null;
        }
        var index = FrameRate > 0 ? (int)MathF.Floor(localTime * FrameRate) : 0;
        return Frames[Math.Clamp(index, 0, Frames.Count - 1)];
    }
}
