using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Results;

/// <summary>
/// A button that depends on stored data: bound to its handler and moved out of view (world x 1000, keeping y and
/// z) when its screen starts, and brought back to its layout x only when its data exist.
/// </summary>
public static class ParkedButton
{
    /// <summary>World x where a button waits out of view.</summary>
    public const float ParkedX = 1000;

    /// <summary>Binds the button at <paramref name="path"/>, parks it and gives it with its layout world x; no button, no x.</summary>
    public static (SceneObject? Button, float X) Park(string path, Action onClick)
    {
        if (SceneObject.FindInScene(path) is not { } button)
        {
            return (null, 0);
        }
        button.GetComponent<Button>()?.onClick.AddListener(onClick);
        var x = button.WorldPosition.X;
        MoveX(button, ParkedX);
        return (button, x);
    }

    /// <summary>Brings a parked button back to world x <paramref name="x"/>.</summary>
    public static void Unpark(SceneObject? button, float x)
    {
        if (button is not null)
        {
            MoveX(button, x);
        }
    }

    private static void MoveX(SceneObject o, float x) => o.WorldPosition = o.WorldPosition with { X = x };
}
