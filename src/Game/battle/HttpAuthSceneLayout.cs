using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>The battle sign-in's objects: the "ReturnButton", the waiting sheet and the error "Text".</summary>
public static class HttpAuthSceneLayout
{
    public static void Build(Scene scene)
    {
        var canvas = BattleWaitLayout.Canvas("バトルサーバーに\nログインしています…", "battleSigningIn");
        ShellLayout.ReturnButton(canvas);
        BattleWaitLayout.ErrorText(canvas);
    }
}
