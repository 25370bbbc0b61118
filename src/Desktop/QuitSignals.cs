using System.Runtime.InteropServices;
using Tapora.Platform.Engine;

namespace Tapora.Desktop;

/// <summary>
/// SIGTERM and SIGINT end the program as the window's close button does: the engine is told at its next frame, its
/// screens hear that the program quits, and everything is closed on the way out. A second signal while that runs
/// ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    public QuitSignals(GameEngine engine)
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
        ];

        void Handle(PosixSignalContext context)
        {
            if (Interlocked.Increment(ref received) > 1)
            {
                return;
            }
            context.Cancel = true;
            Log.Info($"{context.Signal} received: quitting");
            engine.Dispatcher.Post(engine.RequestQuit);
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
