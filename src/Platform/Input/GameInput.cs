/*
 * Forwards each query to the input of whichever engine is current at the time of the call, keeping
 * no state.
 */
using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Input;

/// <summary>The current engine's input, for screen code.</summary>
public static class GameInput
{
    public static bool GetKey(Key key) => GameEngine.Current.Input.GetKey(key);

    public static bool GetKeyDown(Key key) => GameEngine.Current.Input.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => GameEngine.Current.Input.GetKeyUp(key);

    /// <summary>
    /// Also true for a key the focused widget used, when GetKeyDown stays false.
    /// </summary>
    public static bool AnyKeyDown => GameEngine.Current.Input.AnyKeyDown;

    public static bool BackKeyDown => GameEngine.Current.Input.BackKeyDown;

    public static Vector2 PointerPosition => GameEngine.Current.Input.PointerPosition;

    /// <summary>
    /// Changes as soon as a press or release arrives, not at the next frame.
    /// </summary>
    public static bool PointerHeld => GameEngine.Current.Input.PointerHeld;
}
