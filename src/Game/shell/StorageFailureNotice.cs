using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Platform.Ui.LayoutKit;

namespace Tapora.Game.Shell;

/// <summary>Tells the user, on top of whatever screen is shown, that records could not be saved.</summary>
public static class StorageFailureNotice
{
    public const string ObjectName = "StorageFailureNotice";

    /// <summary>How long the notice stays.</summary>
    public const float Seconds = 10;

    /// <summary>Shows <paramref name="message"/> at the top of the window; safe to call from any thread.</summary>
    public static void Show(GameEngine engine, string message) => engine.Dispatcher.Post(() =>
    {
        if (engine.PersistentScene.FindRoot(ObjectName) is not null || engine.ActiveScene is null)
        {
            return;
        }
        var root = new SceneObject(ObjectName);
        Canvas.On(root, sortingOrder: 100);
        SceneObject.DontDestroyOnLoad(root);
        var band = Box("Band", root, 0, 880, DesignScreen.CanvasWidth, 150, new Color(0.75f, 0.1f, 0.1f, 0.95f));
        // As wide as the window, which is wider than the canvas in landscape.
        band.AddComponent<StretchToParent>().Height = false;
        Caption("Text", band, 0, 0, 1000, 140, message, 40, Color.White).SetPlainText(message);
        SceneObject.Destroy(root, Seconds);
    });
}
