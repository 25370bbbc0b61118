using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>
/// Runs a service call's continuation on the main thread: through the synchronisation context of the
/// engine code that started the call, else the current engine's.
/// </summary>
public static class MainThreadContinuation
{
    /// <summary>When <paramref name="task"/> ends (on whatever thread), posts <paramref name="continuation"/> to the main thread.</summary>
    public static void ContinueOnMainThread<T>(this T task, Action<T> continuation) where T : Task
    {
        ArgumentNullException.ThrowIfNull(continuation);
        var context = Capture();
        task.ContinueWith(
            done => context.Post(_ => continuation((T)done), null),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private static SynchronizationContext Capture() =>
        SynchronizationContext.Current as EngineSynchronizationContext
        ?? (SynchronizationContext?)GameEngine.CurrentOrNull?.SynchronizationContext
        ?? throw new InvalidOperationException("Service calls are made from engine code: no engine runs on this flow.");
}
