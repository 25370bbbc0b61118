using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>
/// Opens store pages. On the desktop they are web pages: the app's own (the store-page address, a setting,
/// followed by the app's package identifier) and the maker's developer page (a setting with no default).
/// </summary>
public sealed class AppPage
{
    public const string StorePageDefault = "https://www.zorvex.com/store/apps/details?id=";

    /// <summary>The address the package identifier is appended to.</summary>
    public static string StorePage { get; private set; } = StorePageDefault;

    /// <summary>Sets the store-page address from the program's settings; anything but an https address keeps the default.</summary>
    public static void Configure(string? storePage) =>
        StorePage = storePage is not null && Uri.TryCreate(storePage, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
            ? storePage
            : StorePageDefault;

    /// <summary>The maker's developer page in the store; unset until the program's settings name one.</summary>
    public static ConfiguredPage DeveloperPage { get; } = new("the developer page");

    /// <summary>The address of the app's own store page.</summary>
    public static string AppStoreAddress => StorePage + Uri.EscapeDataString(Application.Identifier);

    /// <summary>Opens the app's own store page in the desktop's browser.</summary>
    public void Open() => UrlOpener.Open(AppStoreAddress);

    /// <summary>Where a user writes a review: the app's own store page.</summary>
    public void Review() => Open();

    /// <summary>Where a user rates the app: the app's own store page.</summary>
    public void Evaluation() => Open();

    /// <summary>Opens the maker's developer page; while it is unset, logs one line and opens nothing.</summary>
    public void OpenDev() => DeveloperPage.Open();
}
