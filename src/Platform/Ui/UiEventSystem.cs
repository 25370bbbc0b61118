/*
 * Turns the frame's pointer events into calls on widgets. OnFrame brings the layout up to date,
 * then Handle refreshes one shared event data object and branches on the kind of event. Press
 * finds the targets by raycast and stores them in fields; Move and Release work from those fields,
 * so a gesture stays with the handlers it began on. Release and scene unloading clear that state.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;

namespace Tapora.Platform.Ui;

/// <summary>
/// Hands the frame's pointer events to widgets: the topmost widget under the pointer, or the nearest
/// object above it that handles the event. A press that turns into a drag is no longer a click.
/// </summary>
public sealed class UiEventSystem : IEngineSystem
{
    /// <summary>Screen pixels the pointer may move before a press becomes a drag.</summary>
    public const float DragThresholdPixels = 10;

    /// <summary>
    /// Reused for every event, so a handler that keeps the reference will see later values.
    /// </summary>
    private readonly PointerEventData data = new();
    private IPointerDownHandler? downTarget;
    private IPointerClickHandler? clickTarget;
    private IDragHandler? dragTarget;
    private bool dragging;
    private bool eligibleForClick;
    private Vector2 pressScreen;
    private Vector2 lastWorld;

    /// <summary>Installs the event system on <paramref name="engine"/> once.</summary>
    public static UiEventSystem EnsureOn(GameEngine engine)
    {
        var existing = engine.GetSystem<UiEventSystem>();
        if (existing is not null)
        {
            return existing;
        }
        var system = new UiEventSystem();
        engine.AddSystem(system);
        return system;
    }

    /// <summary>The topmost pointer-catching widget at a world point, or null.</summary>
    public static Graphic? Raycast(GameEngine engine, Vector2 world)
    {
        var targets = UiRenderer.RaycastTargets(engine);
        // The list has the topmost widget last, so the first hit from the end wins.
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var (graphic, clip) = targets[i];
            if (graphic.WorldRect.Contains(world) && (clip is null || clip.Value.Contains(world)))
            {
                return graphic;
            }
        }
        return null;
    }

    public void OnFrame(GameEngine engine)
    {
        UiLayout.Rebuild(engine);
        foreach (var e in engine.Input.PointerEvents)
        {
            Handle(engine, e);
        }
    }

    public void OnSceneUnloading(Scene scene)
    {
        // With the targets gone and both flags false, later moves and a late release do nothing
        // until the next press.
        downTarget = null;
        clickTarget = null;
        dragTarget = null;
        dragging = false;
        eligibleForClick = false;
    }

    private void Handle(GameEngine engine, PointerEvent e)
    {
        var world = ScreenMapping.ScreenToWorld(engine, e.Position);
        data.ScreenPosition = e.Position;
        data.WorldDelta = world - lastWorld;
        data.WorldPosition = world;
        data.Time = e.Time;
        data.ScrollDelta = e.ScrollDelta;
        switch (e.Kind)
        {
            case PointerEventKind.Press:
                Press(engine, world, e.Position);
                break;
            case PointerEventKind.Move:
                Move(e.Position);
                break;
            case PointerEventKind.Release:
                Release(engine, world);
                break;
            case PointerEventKind.Scroll:
                Nearest<IScrollHandler>(Raycast(engine, world))?.OnScroll(data);
                break;
        }
        // A scroll leaves the last position alone, so the next move's delta still covers the whole
        // distance.
        if (e.Kind != PointerEventKind.Scroll)
        {
            lastWorld = world;
        }
    }

    private void Press(GameEngine engine, Vector2 world, Vector2 screen)
    {
        var hit = Raycast(engine, world);
        pressScreen = screen;
        data.PressWorldPosition = world;
        // Handle measured the delta from the previous pointer position, which may be far away; a
        // press counts as no movement.
        data.WorldDelta = Vector2.Zero;
        // Each role is looked up separately, so one press can click a button yet drag the list
        // that holds it.
        downTarget = Nearest<IPointerDownHandler>(hit);
        clickTarget = Nearest<IPointerClickHandler>(hit);
        dragTarget = Nearest<IDragHandler>(hit);
        dragging = false;
        eligibleForClick = true;
        downTarget?.OnPointerDown(data);
    }

    private void Move(Vector2 screen)
    {
        if (!eligibleForClick && !dragging)
        {
            return;
        }
        // Measured from the press point in screen pixels: from (100, 100), a move to (106, 108) is
        // exactly 10 and starts nothing, while (107, 108) does. Without a drag target the press
        // stays a click however far it moves.
        if (!dragging && dragTarget is not null && Vector2.Distance(screen, pressScreen) > DragThresholdPixels)
        {
            dragging = true;
            eligibleForClick = false;
            dragTarget.OnBeginDrag(data);
        }
        // The move that begins the drag also delivers its first OnDrag.
        if (dragging)
        {
            dragTarget?.OnDrag(data);
        }
    }

    private void Release(GameEngine engine, Vector2 world)
    {
        (downTarget as IPointerUpHandler)?.OnPointerUp(data);
        // A drag ends without a click; otherwise the release must resolve to the same click
        // handler as the press.
        if (dragging)
        {
            dragTarget?.OnEndDrag(data);
        }
        else if (eligibleForClick && clickTarget is not null && Nearest<IPointerClickHandler>(Raycast(engine, world)) == clickTarget)
        {
            clickTarget.OnPointerClick(data);
        }
        downTarget = null;
        clickTarget = null;
        dragTarget = null;
        dragging = false;
        eligibleForClick = false;
    }

    private static T? Nearest<T>(Graphic? hit) where T : class
    {
        for (var o = hit?.SceneObject; o is not null; o = o.Parent)
        {
            foreach (var component in o.Components)
            {
                // A disabled or inactive handler is passed over and the search goes on towards the
                // root.
                if (component is T handler and Behaviour { IsActiveAndEnabled: true })
                {
                    return handler;
                }
            }
        }
        return null;
    }
}
