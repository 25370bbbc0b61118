/*
 * Checks how SwipeLogic turns a press, some moves and a release into left, right, up, down or
 * touch. The nested SwipeOwner plays the part of a screen: it creates the detector, steps it each
 * frame and notes the move whenever the callback fires. Tests send pointer events to the headless
 * host and step frames between them, because the frame in which an event arrives affects the
 * result.
 */
using Tapora.Game.Shell;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;

namespace Tapora.Game.Tests.Shell;

public class SwipeLogicTests
{
    /// <summary>Pointer moves in pixels with y upwards, as the detector measures them.</summary>
    [Theory]
    [InlineData(100, 10, "right")]
    [InlineData(-100, 0, "left")]
    [InlineData(20, 0, "touch")]
    [InlineData(30, 0, "touch")]
    [InlineData(31, 0, "right")]
    [InlineData(-30, 5, "touch")]
    [InlineData(50, 50, "touch")]
    [InlineData(-50, 50, "touch")]
    [InlineData(0, -31, "down")]
    [InlineData(5, 31, "up")]
    [InlineData(0, 30, "touch")]
    [InlineData(0, 0, "touch")]
    public void AReleaseIsClassifiedByItsMainAxis(int dx, int dy, string move)
    {
        using var game = Game(out var owner);

        // The distance must be more than 30 pixels: 30 is a touch and 31 a swipe. Equal distances
        // on both axes, such as 50 and 50, have no main axis and are a touch too.
        Drag(game, 500, 900, dx, dy);

        Assert.Equal([move], owner.Moves);
        Assert.Equal((dx, dy), ((int)owner.Swipe!.moveX, (int)owner.Swipe.moveY));
    }

    [Fact]
    public void AShortDragAfterASwipeIsATouch()
    {
        using var game = Game(out var owner);

        Drag(game, 600, 900, -100, 0);
        // Twenty pixels is below the threshold. A direction or distance left over from the first
        // swipe would show up here as a second swipe.
        Drag(game, 400, 900, 20, 0);

        Assert.Equal(["left", "touch"], owner.Moves);
    }

    [Fact]
    public void AReleaseInTheFrameOfItsPressIsATouch()
    {
        using var game = Game(out var owner);

        // All three events go in before a single step, so the detector meets press and release in
        // the same frame. The 200 pixels between them do not count.
        game.Host.Pointer(PointerEventKind.Press, 500, 900);
        game.Host.Pointer(PointerEventKind.Move, 700, 900);
        game.Host.Pointer(PointerEventKind.Release, 700, 900);
        game.Host.Step();

        Assert.Equal(["touch"], owner.Moves);
    }

    [Fact]
    public void AReleaseWhosePressCameBeforeTheDetectorIsATouch()
    {
        // The detector does not exist yet while the press is delivered, so it sees a release
        // without knowing where the pointer went down.
        using var game = Game(out var owner, startNow: false);
        game.Host.Pointer(PointerEventKind.Press, 900, 1500);
        game.Host.Step();
        owner.Begin();

        game.Host.Pointer(PointerEventKind.Release, 900, 1500);
        game.Host.Step();

        Assert.Equal(["touch"], owner.Moves);
    }

    [Fact]
    public void EveryListenerHearsEveryRelease()
    {
        using var game = Game(out var owner);
        var heard = 0;
        // A second listener beside the one the owner added in Begin. Two drags must reach both,
        // which gives a count of two and two noted moves.
        owner.Swipe!.AddCallback(() => heard++);

        Drag(game, 500, 900, 0, -31);
        Drag(game, 500, 900, 100, 0);

        Assert.Equal(2, heard);
        Assert.Equal(["down", "right"], owner.Moves);
    }

    /// <summary>
    /// Sends one drag over four frames: press, half way, end, release. The host's y runs downwards
    /// and the detector's upwards, so dy is subtracted: a dy of -31 from 900 ends at 1, 31 pixels
    /// further down at 931, and reads as down.
    /// </summary>
    private static void Drag(GameTestHost game, float x, float y, float dx, float dy)
    {
        game.Host.Pointer(PointerEventKind.Press, x, y);
        game.Host.Step();
        game.Host.Pointer(PointerEventKind.Move, x + (dx / 2), y - (dy / 2));
        game.Host.Step();
        game.Host.Pointer(PointerEventKind.Move, x + dx, y - dy);
        game.Host.Step();
        game.Host.Pointer(PointerEventKind.Release, x + dx, y - dy);
        game.Host.Step();
    }

    private static GameTestHost Game(out SwipeOwner owner, bool startNow = true)
    {
        // A lambda cannot capture an out parameter, so the scene's builder fills this local, which
        // is set once Load has run.
        SwipeOwner? made = null;
        var game = GameTestHost.Start(scenes: s => s.Register("Tabs", _ => made = new SceneObject("ObjScript").AddComponent<SwipeOwner>()));
        game.Load("Tabs");
        owner = made!;
        if (startNow)
        {
            owner.Begin();
        }
        return game;
    }

    /// <summary>A tabbed screen's use of the detector: made when it starts, stepped every frame, its gestures noted.</summary>
    private sealed class SwipeOwner : Behaviour
    {
        public SwipeLogic? Swipe { get; private set; }

        public List<string> Moves { get; } = [];

        public void Begin()
        {
            Swipe = new SwipeLogic();
            // The move is read when the callback fires, so the list holds the result of each
            // release in order.
            Swipe.AddCallback(() => Moves.Add(Swipe.move!));
        }

        /// <summary>
        /// Until Begin is called there is no detector, and the frame passes without reading the
        /// pointer.
        /// </summary>
        protected override void Update() => Swipe?.Exec();
    }
}
