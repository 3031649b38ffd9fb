using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Turns a terminate signal (logout, shutdown, <c>kill</c>) or an interrupt (Ctrl-C) into a
/// <see cref="QuitRequest"/>, so the application quits as it does when its window closes,
/// saving first, instead of being ended on the spot. Disposing restores the default action.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT];

    private readonly List<PosixSignalRegistration> _registrations = new();

    private QuitSignals()
    {
    }

    /// <summary>Starts listening; a signal that cannot be caught here is logged and keeps its default action.</summary>
    public static QuitSignals Listen(QuitRequest request)
    {
        var signals = new QuitSignals();
        // The handler runs on the runtime's signal thread: it only sets the flag the main thread polls.
        void OnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            request.Request();
        }
        foreach (var signal in Signals)
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                Log.Warning($"{signal} cannot be caught here ({e.Message}); it still ends the process at once");
            }
        }
        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
