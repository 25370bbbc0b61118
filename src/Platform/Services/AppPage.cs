using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>
/// Opens store pages. On the desktop they are web pages: the app's own (the run's store-page address, a
/// setting in the app info, followed by the app's package identifier) and the maker's developer page (a
/// setting with no default).
/// </summary>
public sealed class AppPage
{
    /// <summary>The maker's developer page in the store; unset until the program's settings name one.</summary>
    public static ConfiguredPage DeveloperPage { get; } = new("the developer page");

    /// <summary>The address of the app's own store page.</summary>
    public static string AppStoreAddress => GameEngine.Current.App.StorePage + Uri.EscapeDataString(Application.Identifier);

    /// <summary>Opens the app's own store page in the desktop's browser.</summary>
    public void Open() => UrlOpener.Open(AppStoreAddress);

    /// <summary>Where a user writes a review: the app's own store page.</summary>
    public void Review() => Open();

    /// <summary>Where a user rates the app: the app's own store page.</summary>
    public void Evaluation() => Open();

    /// <summary>Opens the maker's developer page; while it is unset, logs one line and opens nothing.</summary>
    public void OpenDev() => DeveloperPage.Open();
}
