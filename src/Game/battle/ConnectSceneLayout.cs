using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>The connect screen's objects: "Canvas/ReturnButton" over the sheet saying the room server is being reached.</summary>
public static class ConnectSceneLayout
{
    public static void Build(Scene scene)
    {
        new SceneObject("ObjScript");
        var canvas = BattleWaitLayout.Canvas("ルームサーバーに\n接続しています…", "roomConnecting");
        ShellLayout.ReturnButton(canvas);
    }
}
