using System.Numerics;

namespace SistersRoom.Platform.Animation;

/// <summary>Evaluation of keyframe lists sorted by time: linear between keys, held before the
/// first and after the last.</summary>
public static class Curves
{
    /// <summary>The value of <paramref name="keys"/> at <paramref name="time"/>; 0 for an empty list.</summary>
    public static float Evaluate(IReadOnlyList<Keyframe> keys, float time)
    {
        if (keys.Count == 0)
        {
            return 0;
        }
        var (i, t) = Locate(keys.Count, k => keys[k].Time, time);
        return i + 1 >= keys.Count ? keys[i].Value : keys[i].Value + ((keys[i + 1].Value - keys[i].Value) * t);
    }

    /// <summary>The offset of <paramref name="keys"/> at <paramref name="time"/>; zero for an empty list.</summary>
    public static Vector2 Evaluate(IReadOnlyList<OffsetKeyframe> keys, float time)
    {
        if (keys.Count == 0)
        {
            return Vector2.Zero;
        }
        var (i, t) = Locate(keys.Count, k => keys[k].Time, time);
        return i + 1 >= keys.Count ? keys[i].Offset : Vector2.Lerp(keys[i].Offset, keys[i + 1].Offset, t);
    }

    // The key at or before the time, and how far (0..1) the time lies towards the next key.
    private static (int Index, float Fraction) Locate(int count, Func<int, float> timeOf, float time)
    {
        if (time <= timeOf(0))
        {
            return (0, 0);
        }
        for (var i = 0; i + 1 < count; i++)
        {
            var next = timeOf(i + 1);
            if (time < next)
            {
                var span = next - timeOf(i);
                return (i, span <= 0 ? 1 : (time - timeOf(i)) / span);
            }
        }
        return (count - 1, 0);
    }
}
