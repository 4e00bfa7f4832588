using System.Runtime.InteropServices;

namespace SistersRoom.Hosting;

/// <summary>SIGTERM and SIGINT end the game the way closing its window does: the frame loop is asked
/// to stop, and the run ends as usual with its final save. Without this the runtime's default
/// handling ends the process at once and the last moments of play are lost. A second signal while
/// the game is ending is left to the default handling, so that a stuck ending can still be broken off.</summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly Lock gate = new();
    private Action? stop;
    private PosixSignal? received;

    private StopSignals()
    {
    }

    /// <summary>The signal that asked the game to end, if one did.</summary>
    public PosixSignal? Received
    {
        get
        {
            lock (gate)
            {
                return received;
            }
        }
    }

    /// <summary>Starts listening; nothing is listened for where the system has no such signals.</summary>
    public static StopSignals Listen()
    {
        var signals = new StopSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
        return signals;
    }

    /// <summary>Calls <paramref name="requestStop"/> on the next signal, or at once when one has come already.</summary>
    public void Attach(Action requestStop)
    {
        bool already;
        lock (gate)
        {
            stop = requestStop;
            already = received != null;
        }
        if (already)
        {
            requestStop();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        Action? requestStop;
        lock (gate)
        {
            if (received != null)
            {
                return;
            }
            received = context.Signal;
            requestStop = stop;
        }
        context.Cancel = true;
        requestStop?.Invoke();
    }
}
