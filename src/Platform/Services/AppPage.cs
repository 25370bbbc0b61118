using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>
/// Opens the app's own store page. On the desktop that is a web page: the run's store-page address
/// (a setting, in the app info) followed by the app's package identifier.
/// </summary>
public sealed class AppPage
{
    /// <summary>The address of the app's own store page.</summary>
    public static string AppStoreAddress => GameEngine.Current.App.StorePage + Uri.EscapeDataString(Application.Identifier);

    /// <summary>Opens the app's own store page in the desktop's browser.</summary>
    public void Open() => UrlOpener.Open(AppStoreAddress);
}
