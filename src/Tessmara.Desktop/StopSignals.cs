using System.Runtime.InteropServices;
using Tessmara.Engine.Diagnostics;

namespace Tessmara.Desktop;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) ask the game to end after its frame, so it stores what it must as when the window is
/// closed. A second signal ends the process at once, in case the game no longer reaches the end of a frame.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignals()
    {
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle), PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle)];
    }

    public bool Requested => _requested;

    private void Handle(PosixSignalContext context)
    {
        if (_requested) return;
        context.Cancel = true;
        _requested = true;
        DebugLog.Info($"{context.Signal} received; ending after this frame");
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
