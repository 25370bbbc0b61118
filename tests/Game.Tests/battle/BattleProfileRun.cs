using Tapora.Game.Battle;

namespace Tapora.Game.Tests.Battle;

/// <summary>The battle edition on one of the profile screens; the sign-in it leads to is a scene of its own.</summary>
internal static class BattleProfileRun
{
    /// <summary>Starts the battle edition, adding an empty sign-in screen when the build has none, and opens <paramref name="scene"/>.</summary>
    public static GameTestHost Open(string scene, int width = 1080, int height = 1920, string language = "ja-JP", Action? settings = null, Action? profile = null)
    {
        var game = GameTestHost.Start(battle: true, width: width, height: height, systemLanguage: language, settings: settings, scenes: scenes =>
        {
            if (!scenes.Contains(MypageBatScene.HttpAuthSceneName))
            {
                scenes.Register(MypageBatScene.HttpAuthSceneName, _ => { });
            }
        });
        profile?.Invoke();
        game.Load(scene);
        game.Host.Step();
        return game;
    }
}
