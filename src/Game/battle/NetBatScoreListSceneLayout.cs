using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Battle;

/// <summary>The objects of "NetBatScoreListScene": the way back, "TitleText", the list panel "MonthPanel" with its header and its loading row.</summary>
public static class NetBatScoreListSceneLayout
{
    private const float HeaderHeight = 60;

    public static void Build(Scene scene)
    {
        BatScoreNetTemplates.Register(GameEngine.Current.Templates);
        new SceneObject("ObjScript");
        var canvas = ShellLayout.Canvas();
        NetRankingLayout.Top(canvas);
        NetRankingLayout.Panel(canvas, NetBatScoreListScene.MonthPanel, 0, BatScoreNetTemplates.Header, top: 640, headerHeight: HeaderHeight);
        var content = canvas.Find(NetBatScoreListScene.MonthPanel + "/Scroll View/Viewport/Content")!;
        GameEngine.Current.Templates.Instantiate(NetRankingTemplates.LoadingRecord, System.Numerics.Vector3.Zero, content)!.Name = NetRankingTemplates.LoadingRecord;
    }
}
