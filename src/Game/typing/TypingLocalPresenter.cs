/*
 * Gives the solo play its stop button, start prompt, extra window and room label, and shows or
 * hides them by moving them rather than switching them off. Bind fills the fields and must run
 * first, because the Visible methods do nothing while their object is null.
 */
using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>The solo play's presenter: the stop button, the start prompt, the extra window, a room label kept out of view.</summary>
public sealed class TypingLocalPresenter : TypingScrollPresenter
{
    public SceneObject? roomNameObj;
    public SceneObject? stopButtonObj;
    public SceneObject? startEnterChar;
    public SceneObject? extWindow;

    public override void Bind()
    {
        base.Bind();
        stopButtonObj = playMenuView.stopButton;
        startEnterChar = playView.startEnterChar;
        extWindow = playView.extWindow;
        roomNameObj = SceneObject.Engine.Templates.Instantiate(playBatView.roomName, Vector3.Zero);
        if (roomNameObj is not null)
        {
            // The label starts at its shown position; it leaves the view once
            // VisibleRoomName(false) is called.
            roomNameObj.LocalPosition = new Vector3(2.15f, -4.74f, 0);
        }
    }

    public override void VisibleRoomName(bool flag)
    {
        if (roomNameObj is not null)
        {
            roomNameObj.WorldPosition = flag ? new Vector3(2.15f, -4.74f, 0) : new Vector3(10000, 0, 0);
        }
    }

    public void VisibleStopButton(bool flag)
    {
        if (stopButtonObj is not null)
        {
            // Y alone changes, 890 in view and 10000 out, so the button keeps its column.
            stopButtonObj.LocalPosition = stopButtonObj.LocalPosition with { Y = flag ? 890 : 10000 };
        }
    }

    public void VisibleExtWindow(bool flag)
    {
        if (!flag && extWindow is not null)
        {
            extWindow.LocalPosition = extWindow.LocalPosition with { Y = 10238 };
        }
    }
}
