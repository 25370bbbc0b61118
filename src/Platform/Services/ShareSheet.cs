using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>Opens the share sheet of the running engine: the desktop stand-in unless a test or backend set another.</summary>
public static class ShareSheet
{
    public static void Share(string text, string? url = null, string? imagePath = null)
    {
        var engine = GameEngine.Current;
        engine.Services.GetOrAdd<IShareSheet>(() => new StandInShareSheet(engine)).Share(text, url, imagePath);
    }
}
