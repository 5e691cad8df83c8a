using System.Runtime.InteropServices;

namespace Lapyard.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the game to close as the window's close button does (the frame
/// loop ends and the save is written), instead of ending the process on the spot.
/// </summary>
internal sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile string? received;

    private CloseSignals()
    {
    }

    /// <summary>The name of the signal that asked to close; none yet.</summary>
    public string? Received => received;

    /// <summary>Listens for the three signals from now on.</summary>
    public static CloseSignals Listen()
    {
        var signals = new CloseSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            signals.registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // Cancelled: the process stays until the loop has closed the game.
                context.Cancel = true;
                signals.received ??= context.Signal.ToString();
            }));
        }

        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
