using Tapora.Platform.Engine;

namespace Tapora.Game.Shell;

/// <summary>
/// The open "ConfirmPanel" of a screen's rewarded gates and its two buttons; a screen has at most one open, and
/// closing it twice in one frame (a double tap on its button) acts only once.
/// </summary>
public sealed class ConfirmGate
{
    public SceneObject? Panel { get; private set; }

    public SceneObject? YesButton { get; private set; }

    public SceneObject? NoButton { get; private set; }

    public bool IsOpen => Panel is not null;

    /// <summary>Opens the added panel naming what the video unlocks (<paramref name="label"/>) and binds its buttons.</summary>
    public void Init((string Japanese, string Key) label, Action onYes, Action onNo)
    {
        var panel = ConfirmPanel.Init(label.Japanese, label.Key, onYes, onNo);
        Panel = panel.Panel;
        YesButton = panel.YesButton;
        NoButton = panel.NoButton;
    }

    /// <summary>Destroys the open panel; false when none is open.</summary>
    public bool Close()
    {
        if (Panel is null)
        {
            return false;
        }
        SceneObject.Destroy(Panel);
        Panel = null;
        YesButton = null;
        NoButton = null;
        return true;
    }
}
