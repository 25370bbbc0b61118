using Tapora.Platform.Services;

namespace Tapora.Game.Shell;

/// <summary>The social network's web pages the screens link to: its post form and its search. Its address is a setting.</summary>
public static class SocialNetwork
{
    public const string BaseDefault = "https://twitter.com/";

    /// <summary>The environment setting of the address: https, ending with "/".</summary>
    public const string EnvironmentVariable = "TAPORA_SOCIAL_BASE";

    public static string Base { get; private set; } = BaseDefault;

    /// <summary>Sets the address from the program's settings; anything not an https address ending with "/" keeps the default.</summary>
    public static void Configure(string? address) =>
        Base = address is not null && address.EndsWith('/') && Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
            ? address
            : BaseDefault;

    /// <summary>The post form, filled with <paramref name="text"/>.</summary>
    public static string PostForm(string text) => Base + "intent/tweet?text=" + FormEscape.Escape(text);

    /// <summary>The newest posts with <paramref name="hashTag"/> ("#" included).</summary>
    public static string HashTagSearch(string hashTag) => Base + "search?f=tweets&q=" + FormEscape.Escape(hashTag);
}
