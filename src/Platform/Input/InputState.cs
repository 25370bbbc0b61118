using System.Numerics;

namespace Tapora.Platform.Input;

/// <summary>
/// Keyboard, text and pointer input of one engine. Events are handed to the focused receiver the moment
/// they arrive (between frames too); the per-frame queries report what happened since the last frame.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = [];
    private HashSet<Key> downSinceFrame = [];
    private HashSet<Key> upSinceFrame = [];
    private HashSet<Key> downThisFrame = [];
    private HashSet<Key> upThisFrame = [];
    private bool anyDownSinceFrame;
    private List<PointerEvent> pointerSinceFrame = [];
    private List<PointerEvent> pointerThisFrame = [];

    /// <summary>The widget that receives text and key events, or none.</summary>
    public ITextInputReceiver? Focus { get; set; }

    /// <summary>Any key went down since the last frame (keys the focused widget used included).</summary>
    public bool AnyKeyDown { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>Pointer events of the frame, in order of arrival.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => pointerThisFrame;

    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>The key went down since the last frame and the focused widget did not use it.</summary>
    public bool GetKeyDown(Key key) => downThisFrame.Contains(key);

    public bool GetKeyUp(Key key) => upThisFrame.Contains(key);

    /// <summary>The back key (Escape) was pressed this frame and no widget used it.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape);

    public void PushKey(in KeyEvent keyEvent)
    {
        var used = Focus?.OnKey(keyEvent) ?? false;
        switch (keyEvent.Kind)
        {
            case KeyEventKind.Down:
                held.Add(keyEvent.Key);
                anyDownSinceFrame = true;
                if (!used)
                {
                    downSinceFrame.Add(keyEvent.Key);
                }
                break;
            case KeyEventKind.Up:
                held.Remove(keyEvent.Key);
                upSinceFrame.Add(keyEvent.Key);
                break;
            case KeyEventKind.Repeat:
                break;
        }
    }

    public void PushText(in TextEvent textEvent)
    {
        if (textEvent.Text.Length > 0)
        {
            Focus?.OnText(textEvent);
        }
    }

    public void PushPointer(in PointerEvent pointerEvent)
    {
        switch (pointerEvent.Kind)
        {
            case PointerEventKind.Press:
                PointerHeld = true;
                break;
            case PointerEventKind.Release:
                PointerHeld = false;
                break;
        }
        if (pointerEvent.Kind != PointerEventKind.Scroll)
        {
            PointerPosition = pointerEvent.Position;
        }
        pointerSinceFrame.Add(pointerEvent);
    }

    /// <summary>Makes what arrived since the last frame the state of the frame that begins.</summary>
    internal void BeginFrame()
    {
        (downThisFrame, downSinceFrame) = (downSinceFrame, downThisFrame);
        downSinceFrame.Clear();
        (upThisFrame, upSinceFrame) = (upSinceFrame, upThisFrame);
        upSinceFrame.Clear();
        (pointerThisFrame, pointerSinceFrame) = (pointerSinceFrame, pointerThisFrame);
        pointerSinceFrame.Clear();
        AnyKeyDown = anyDownSinceFrame;
        anyDownSinceFrame = false;
    }
}
