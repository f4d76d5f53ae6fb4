using System.Runtime.InteropServices;

namespace Starleap.Desktop.Host;

/// <summary>Turns a request from the system to stop (SIGTERM at logout or shutdown, SIGINT from a terminal) into the
/// game's own quit, so the loop ends as if the window closed: the store is checkpointed and its files tidied.</summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();

    public StopSignals(Action stop)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    stop();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Where the system cannot say so, it ends the program the usual way; every value is committed already.
            }
        }
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
