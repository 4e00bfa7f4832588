using System.Collections;

namespace SistersRoom.Platform.Behaviours;

/// <summary>A running timed routine: a step function driven across frames by the runtime.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body, string name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    /// <summary>A routine put back by a snapshot: the routines it was running, outermost first.</summary>
    internal Routine(Behaviour owner, IEnumerable<IEnumerator> nested, string name, double resumeAt, long resumeFrame)
    {
        Owner = owner;
        Name = name;
        ResumeAt = resumeAt;
        ResumeFrame = resumeFrame;
        foreach (var body in nested)
        {
            stack.Push(body);
        }
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>The routine's method name, for the log.</summary>
    public string Name { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal double ResumeAt { get; set; }

    /// <summary>The routines running inside one another, outermost first.</summary>
    internal IEnumerable<IEnumerator> Nested => stack.Reverse();

    internal long ResumeFrame { get; set; }

    /// <summary>Runs the routine up to its next wait. Returns false when it has finished.</summary>
    internal bool Advance(double now, long frame)
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Wait { Seconds: > 0 } w:
                    ResumeAt = now + w.Seconds;
                    ResumeFrame = frame + 1;
                    return true;
                default:
                    ResumeAt = now;
                    ResumeFrame = frame + 1;
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}
