using Tapora.Game.Battle;
using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>
/// "TitleScene"'s switch: shows the edition's title panel and adds the edition's title component to "ObjScript".
/// </summary>
public sealed class TitleScene : Behaviour
{
    /// <summary>Where the other edition's panel waits, out of view.</summary>
    public const float HiddenPanelX = 2500;

    protected override void Start()
    {
        var battle = StringManager.IsBattleEdition;
        var host = SceneObject.FindInScene("ObjScript");
        if (battle)
        {
            host?.AddComponent<TitleBatScene>();
        }
        else
        {
            host?.AddComponent<TitleLearnScene>();
        }
        Place("TaporaPanel", battle ? HiddenPanelX : 0);
        Place("VesoraPanel", battle ? 0 : HiddenPanelX);
    }

    private static void Place(string name, float x)
    {
        if (SceneObject.FindInScene(name) is { } panel)
        {
            panel.WorldPosition = panel.WorldPosition with { X = x };
        }
    }
}
