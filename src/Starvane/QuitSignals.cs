using System.Runtime.InteropServices;
using Starvane.Engine;

namespace Starvane.App;

/// <summary>
/// A shutdown or a logout (SIGTERM), a closed terminal (SIGHUP) and Ctrl+C (SIGINT) end the session
/// the way closing the window does: after the frame under way, with the run given up and stored and
/// the recording ended. A second signal ends the process at once, as it would have without this.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> _registrations = new();

    QuitSignals(Scene scene)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (scene.QuitRequested) return;
                    context.Cancel = true;
                    Received = context.Signal;
                    scene.RequestQuit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
    }

    /// <summary>The signal that asked the session to end, if one did.</summary>
    public PosixSignal? Received { get; private set; }

    public static QuitSignals Watch(Scene scene) => new(scene);

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
