using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;

namespace Tapora.Game.Shell;

/// <summary>
/// The swipe detector of tabbed screens: follows the primary pointer and at each release classifies the
/// gesture as "left", "right", "up", "down" or "touch", then calls its listeners. The owner steps it
/// once per frame with <see cref="Exec"/>.
/// </summary>
public sealed class SwipeLogic
{
    /// <summary>Pixels a gesture must exceed along its main axis to count as a swipe.</summary>
    public const float Threshold = 30;

    public readonly string moveLeft = "left";
    public readonly string moveRight = "right";
    public readonly string moveUp = "up";
    public readonly string moveDown = "down";
    public readonly string moveTouch = "touch";

    /// <summary>Pointer position at the press, in pixels with y upwards.</summary>
    public Vector3 touchStartPos;

    /// <summary>Pointer position at the last step while pressed, and at the release.</summary>
    public Vector3 touchEndPos;

    /// <summary>The last classified gesture; none until the first release.</summary>
    public string? move;

    public float moveX;
    public float moveY;

    /// <summary>
    /// The pointer is held since a press this detector saw. It starts false: a release whose press came
    /// before the detector (on the screen before) is a tap, not a swipe from the corner.
    /// </summary>
    public bool downkey;

    private CustomCallback? callbacks;

    public delegate void CustomCallback();

    public void AddCallback(CustomCallback callback) => callbacks += callback;

    /// <summary>One step of the owner's frame.</summary>
    public void Exec()
    {
        var input = GameEngine.Current.Input;
        var pressed = false;
        var released = false;
        foreach (var e in input.PointerEvents)
        {
            pressed |= e.Kind == PointerEventKind.Press;
            released |= e.Kind == PointerEventKind.Release;
        }
        var position = new Vector3(input.PointerPosition.X, Screen.Height - input.PointerPosition.Y, 0);
        if (pressed)
        {
            touchStartPos = position;
            downkey = true;
        }
        if (downkey)
        {
            touchEndPos = position;
            moveX = touchEndPos.X - touchStartPos.X;
            moveY = touchEndPos.Y - touchStartPos.Y;
        }
        if (!released)
        {
            return;
        }
        if (!downkey)
        {
            touchStartPos = position;
        }
        downkey = false;
        touchEndPos = position;
        Getmove();
        callbacks?.Invoke();
    }

    /// <summary>Classifies the gesture from the press to the release into <see cref="move"/>.</summary>
    public void Getmove()
    {
        var dx = touchEndPos.X - touchStartPos.X;
        var dy = touchEndPos.Y - touchStartPos.Y;
        moveX = dx;
        moveY = dy;
        if (MathF.Abs(dy) < MathF.Abs(dx))
        {
            move = dx > Threshold ? moveRight : dx < -Threshold ? moveLeft : moveTouch;
        }
        else if (MathF.Abs(dx) < MathF.Abs(dy))
        {
            move = dy > Threshold ? moveUp : dy < -Threshold ? moveDown : moveTouch;
        }
        else
        {
            move = moveTouch;
        }
    }
}
