using System.Runtime.InteropServices;

namespace Ombrix.Vantor.Desktop;

/// <summary>While it lives, Ctrl-C, a hang-up and SIGTERM ask for an orderly close instead of ending the process.</summary>
internal sealed class CloseSignals(Action requestClose) : IDisposable
{
    private readonly PosixSignalRegistration[] m_registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
        signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            requestClose();
        }));

    public void Dispose()
    {
        foreach (var registration in m_registrations)
            registration.Dispose();
    }
}
