using System.Numerics;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Shell;

/// <summary>
/// On the layout screen's preview panel: each drag event puts the panel at the pointer's height and
/// stores that height for the running edition's plays.
/// </summary>
public sealed class PositionImageScript : Behaviour, IDragHandler
{
    public void OnBeginDrag(PointerEventData e)
    {
    }

    /// <summary>The panel to world (0, pointer y, 0); the stored height follows every event, so the last one decides.</summary>
    public void OnDrag(PointerEventData e)
    {
        var y = e.WorldPosition.Y;
        SceneObject.WorldPosition = new Vector3(0, y, 0);
        if (StringManager.IsBattleEdition)
        {
            Pref.SetStrBatPositionY(y);
        }
        else
        {
            Pref.SetStrPositionY(y);
        }
    }

    public void OnEndDrag(PointerEventData e)
    {
    }
}
