using System.Runtime.InteropServices;
using Tapora.Platform.Engine;

namespace Tapora.Desktop;

/// <summary>
/// Collects garbage after every scene load but the first. A steady screen allocates nothing, so without it the
/// garbage of many screens (each load leaves the old scene's objects behind) would pile up before the collector
/// ran on its own; a load is also the moment a frame may take a few milliseconds longer unnoticed. The C heap's
/// freed pages go back too: the JIT compiles in its own scratch memory there, which the C library otherwise keeps.
/// </summary>
public sealed class SceneLoadCollector
{
    private bool firstLoadSeen;
    private bool canTrim = OperatingSystem.IsLinux();

    private SceneLoadCollector()
    {
    }

    public static void Attach(GameEngine engine) => engine.SceneLoaded += new SceneLoadCollector().Loaded;

    private void Loaded(Scene scene)
    {
        if (!firstLoadSeen)
        {
            // The first screen replaces nothing, and start-up is still under way.
            firstLoadSeen = true;
            return;
        }
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    private void TrimNativeHeap()
    {
        if (!canTrim)
        {
            return;
        }
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not the GNU C library: its memory stays with it.
            canTrim = false;
        }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
