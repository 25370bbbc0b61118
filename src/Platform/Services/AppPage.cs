using Tapora.Platform.Engine;

namespace Tapora.Platform.Services;

/// <summary>
/// Opens the app's own store page. On the desktop that is a web page: the store-page address (a
/// setting) followed by the app's package identifier.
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

    /// <summary>The address of the app's own store page.</summary>
    public static string AppStoreAddress => StorePage + Uri.EscapeDataString(Application.Identifier);

    /// <summary>Opens the app's own store page in the desktop's browser.</summary>
    public void Open() => UrlOpener.Open(AppStoreAddress);
}
