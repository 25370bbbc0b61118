using Tapora.Platform.Services;

namespace Tapora.Game.Shell;

/// <summary>
/// The program's web addresses: the editions' web base addresses (https, ending with "/") and the maker's
/// page on a social network (no default), all settings of the program.
/// </summary>
public static class WebAddresses
{
    public const string LearningDefault = "https://www.zorvex.com/tapora/";
    public const string BattleDefault = "https://www.zorvex.com/vesora/";

    public static string Learning { get; private set; } = LearningDefault;

    public static string Battle { get; private set; } = BattleDefault;

    /// <summary>The maker's account page on a social network; unset until the program's settings name one.</summary>
    public static ConfiguredPage Social { get; } = new("the social-network page");

    /// <summary>Sets the addresses from the program's settings; anything not an https address ending with "/" keeps the default.</summary>
    public static void Configure(string? learning, string? battle)
    {
        Learning = IsBase(learning) ? learning! : LearningDefault;
        Battle = IsBase(battle) ? battle! : BattleDefault;
    }

    private static bool IsBase(string? address) =>
        address is not null
        && address.EndsWith('/')
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps;
}
