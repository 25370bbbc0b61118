namespace Tapora.Desktop;

/// <summary>
/// The process-wide start-up work that runs before the first scene, whatever scene opens first.
/// </summary>
public static class Bootstrap
{
    public static void Run()
    {
        Tapora.Platform.Engine.Log.Info("Bootstrap: start-up work done");
    }
}
