namespace Tapora.Game.Tests.Battle;

/// <summary>The battle edition on one of the profile screens, without a services host.</summary>
internal static class BattleProfileRun
{
    /// <summary>Starts the battle edition and opens <paramref name="scene"/>; <paramref name="profile"/> fills the profile first.</summary>
    public static GameTestHost Open(string scene, int width = 1080, int height = 1920, string language = "ja-JP", Action? settings = null, Action? profile = null)
    {
        var game = GameTestHost.Start(battle: true, width: width, height: height, systemLanguage: language, settings: settings);
        profile?.Invoke();
        game.Load(scene);
        game.Host.Step();
        return game;
    }
}
