using System.Runtime.InteropServices;

namespace Gleamfall.Desktop.Hosting;

/// <summary>
/// SIGTERM, Ctrl+C, SIGQUIT (Ctrl+\) and SIGHUP (the terminal the game was started from closed)
/// ask the main loop to quit instead of killing the process, so the game hears its quit
/// notification, saves, and the window and audio close cleanly.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public QuitSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGQUIT, PosixSignal.SIGHUP])
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _requested = true;
            }));
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }

        _registrations.Clear();
    }
}
