using Tapora.Platform.Engine;
using Tapora.Platform.Services;

namespace Tapora.Game.Shell;

/// <summary>
/// The editions' web base addresses (https, ending with "/"): settings of the run, which the program
/// gives its engine at start; an engine given none uses the defaults. Beside them, the maker's page on a
/// social network (no default).
/// </summary>
public sealed record WebAddresses(string Learning, string Battle)
{
    public const string LearningDefault = "https://www.zorvex.com/tapora/";
    public const string BattleDefault = "https://www.zorvex.com/vesora/";

    public static WebAddresses Defaults { get; } = new(LearningDefault, BattleDefault);

    /// <summary>The addresses of the current engine's run.</summary>
    public static WebAddresses OfRun => GameEngine.Current.Services.Get<WebAddresses>() ?? Defaults;

    /// <summary>The maker's account page on a social network; unset until the program's settings name one.</summary>
    public static ConfiguredPage Social { get; } = new("the social-network page");

    /// <summary>The addresses from the program's settings; anything not an https address ending with "/" keeps the default.</summary>
    public static WebAddresses From(string? learning, string? battle) =>
        new(IsBase(learning) ? learning! : LearningDefault, IsBase(battle) ? battle! : BattleDefault);

    private static bool IsBase(string? address) =>
        address is not null
        && address.EndsWith('/')
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps;
}
