using System.Runtime.InteropServices;

namespace Rigwright.Hosting;

/// Turns SIGTERM and SIGINT into a quit request. Without it .NET ends the process at once on SIGTERM
/// and the save in flight would be lost; with it the frame loop ends normally and flushes first.
internal sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration _term;
    private readonly PosixSignalRegistration _interrupt;
    private volatile bool _requested;

    public ShutdownSignals()
    {
        _term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        _term.Dispose();
        _interrupt.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }
}
