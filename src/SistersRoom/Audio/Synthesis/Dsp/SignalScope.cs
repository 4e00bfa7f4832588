namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>The buffers made on one thread while it is open (a clip, a note): they are freed
/// together when it ends, so that what a recipe leaves behind goes back at once. Scopes nest; the
/// innermost collects. What must outlive a scope is copied out before it ends.</summary>
internal sealed class SignalScope : IDisposable
{
    [ThreadStatic]
    private static SignalScope? current;

    private readonly List<Signal> made = [];
    private readonly SignalScope? outer;
    private bool open = true;

    private SignalScope(SignalScope? outer) => this.outer = outer;

    /// <summary>Opens a scope on this thread.</summary>
    public static SignalScope Open() => current = new SignalScope(current);

    /// <summary>Stops collecting on this thread but keeps the buffers, for another thread to use and
    /// then free with <see cref="Dispose"/>.</summary>
    public void Leave()
    {
        if (open && current == this)
        {
            current = outer;
        }

        open = false;
    }

    /// <summary>Frees every buffer made in the scope.</summary>
    public void Dispose()
    {
        Leave();
        foreach (var signal in made)
        {
            signal.Dispose();
        }

        made.Clear();
    }

    internal static void Track(Signal signal) => current?.made.Add(signal);
}
