using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Shell;

/// <summary>
/// The game opened on one of the menu and settings screens, with stand-ins for the screens they only lead to,
/// and the names of the scenes loaded after it, in order.
/// </summary>
internal sealed class SettingScreens : IDisposable
{
    /// <summary>Screens these tests only reach: empty scenes of those names.</summary>
    public static readonly string[] StandIns =
    [
        "TitleScene", "MypageScene", "HttpAuthScene", "CharacterScene", "CharacterBatScene", "PlayTimeLimitScene",
    ];

    private SettingScreens(GameTestHost game)
    {
        Game = game;
        game.Engine.SceneLoaded += scene => Trail.Add(scene.Name);
    }

    public GameTestHost Game { get; }

    /// <summary>The scenes loaded since the screen opened.</summary>
    public List<string> Trail { get; } = [];

    public static SettingScreens Open(
        string scene,
        bool battle = false,
        int width = 1080,
        int height = 1920,
        string systemLanguage = "ja-JP",
        bool localization = true,
        Action? settings = null,
        string? tableFolder = null)
    {
        var game = GameTestHost.Start(battle: battle, width: width, height: height, systemLanguage: systemLanguage, localization: localization, tableFolder: tableFolder, settings: settings, scenes: s =>
        {
            foreach (var name in StandIns)
            {
                s.Register(name, _ => new SceneObject("ObjScript"));
            }
        });
        game.Load(scene);
        return new SettingScreens(game);
    }

    public void Click(string path) => Game.Host.Click(path);

    /// <summary>Steps frames until the scene <paramref name="scene"/> is shown.</summary>
    public void RunUntil(string scene) => Game.RunUntilScene(scene);

    public void Dispose() => Game.Dispose();
}
