using System.Runtime.CompilerServices;

namespace Tapora.Game.Tests;

/// <summary>
/// Many tests run in-process services hosts and relay connections side by side while their own threads
/// wait for frames; a thread pool that starts small and grows slowly can leave a host's work queued past
/// a test's bound on a busy machine.
/// </summary>
internal static class TestThreads
{
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
    }
}
